using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// The keyboard's hand on the board: a highlight that the arrows or WASD move over a grid of
/// places (lanes, slot rows, cells). Enter presses the pointer on the place under it, so the
/// animal there is picked up as a finger would; moving drags it along; Enter again lets go there,
/// and Escape carries it back and lets go where it came from. Every rule of a drop holds,
/// since the drop is the pointer's.
/// </summary>
public sealed class BoardCursor : Behaviour
{
    public static readonly string[] LeftKeys = ["Left", "A"], RightKeys = ["Right", "D"], UpKeys = ["Up", "W"], DownKeys = ["Down", "S"];
    public const string GrabKey = "Enter", CancelKey = "Escape";

    /// <summary>The places, row by row from the top of the screen; rows may differ in length.</summary>
    public Transform[][] rows = [];

    /// <summary>
    /// The highlight, on <see cref="canvas"/>; it shows only while the board can be played and the
    /// keyboard is in use: from the first board key until the player's own pointer goes down, so a
    /// mouse or touch player never has a ring over the board.
    /// </summary>
    public RectTransform marker = null!;

    public Canvas canvas = null!;

    /// <summary>Whether the board takes moves now.</summary>
    public Func<bool> inPlay = static () => false;

    public int row;
    public int column;

    private KeyboardPlay? keyboardPlay;
    private bool holding;
    private bool keyboardInUse;
    private bool ownPress;
    private bool releaseNextFrame;
    private int fromRow;
    private int fromColumn;

    /// <summary>The keyboard holds an animal it picked up.</summary>
    public bool IsHolding => holding;

    protected override void Start() => keyboardPlay = SceneObject.Context.Scenes.FindObjectOfType<KeyboardPlay>();

    protected override void Update()
    {
        var context = SceneObject.Context;
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            context.Input.Release(ScreenPoint(fromRow, fromColumn));
        }
        if (context.Input.PressedThisFrame)
        {
            // A press latches a frame after it was made: one made by a key's click is the keyboard's too.
            bool byKey = keyboardPlay is not null && keyboardPlay.LastClickFrame == context.Time.FrameCount - 1;
            if (!ownPress && !byKey) keyboardInUse = false;
            ownPress = false;
        }
        bool playing = inPlay() && rows.Length > 0 && Camera.Main is not null;
        if (!playing)
        {
            marker.SceneObject.SetActive(false);
            // The level ended or a screen took over under the held animal: let go where it is.
            if (holding) context.Input.Release(context.Input.Position);
            holding = false;
            return;
        }

        var keyboard = context.Keyboard;
        bool up = Pressed(keyboard, UpKeys), down = Pressed(keyboard, DownKeys), left = Pressed(keyboard, LeftKeys), right = Pressed(keyboard, RightKeys);
        bool grab = keyboard.WasPressedThisFrame(GrabKey);
        if (up || down || left || right || grab) keyboardInUse = true;
        marker.SceneObject.SetActive(keyboardInUse);
        if (up) Move(-1, 0);
        else if (down) Move(1, 0);
        else if (left) Move(0, -1);
        else if (right) Move(0, 1);
        else if (grab && (holding || !KeyBinding.IsClaimed(GrabKey))) Grab(context);
        else if (holding && keyboard.WasPressedThisFrame(CancelKey)) Cancel(context);

        var point = canvas.WorldToCanvasPoint(Camera.Main!, rows[row][column].Position);
        marker.AnchoredPosition = point;
    }

    private void Move(int rowStep, int columnStep)
    {
        int previousLength = rows[row].Length;
        row = System.Math.Clamp(row + rowStep, 0, rows.Length - 1);
        // Between rows of different lengths the highlight keeps its place across the board.
        if (rowStep != 0 && rows[row].Length != previousLength)
            column = (int)MathF.Round(column * (rows[row].Length - 1) / (float)System.Math.Max(1, previousLength - 1));
        column = System.Math.Clamp(column + columnStep, 0, rows[row].Length - 1);
        if (holding) SceneObject.Context.Input.Move(ScreenPoint(row, column));
    }

    private void Grab(EngineContext context)
    {
        var point = ScreenPoint(row, column);
        if (holding)
        {
            holding = false;
            context.Input.Release(point);
            return;
        }
        // The player's own finger, or a popup over the board, has the pointer.
        if (context.Input.IsDown || context.EventSystem.RaycastUI(point) is not null) return;
        holding = true;
        ownPress = true;
        fromRow = row;
        fromColumn = column;
        context.Input.Press(point);
    }

    /// <summary>Back over where the animal came from, then let go there a frame later, once the drag has followed.</summary>
    private void Cancel(EngineContext context)
    {
        holding = false;
        context.Input.Move(ScreenPoint(fromRow, fromColumn));
        releaseNextFrame = true;
    }

    private Vector2 ScreenPoint(int r, int c)
    {
        var screen = Camera.Main!.WorldToScreenPoint(rows[r][c].Position);
        return new Vector2(screen.X, screen.Y);
    }

    private static bool Pressed(KeyboardInput keyboard, string[] keys)
    {
        foreach (var key in keys)
            if (keyboard.WasPressedThisFrame(key)) return true;
        return false;
    }
}

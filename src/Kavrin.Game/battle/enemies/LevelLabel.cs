using System.Globalization;
using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>
/// The level number floating above a fighter. It turns to face the same way as the battle
/// camera when enabled and then every frame, so it always reads flat on the screen.
/// </summary>
public abstract class LevelLabel : Node
{
    /// <summary>The battle camera's transform, found the first time the label is enabled.</summary>
    public Transform? cameraTrans;

    /// <summary>The 3D text that shows the number.</summary>
    public UIText? levelText;

    /// <summary>One shape per level band, left of the number; shown in colour-blind mode only.</summary>
    public MeshRenderer[] marks = [];

    private int level;

    // The rotations the last turn was worked out from; while none has changed the label still faces the camera.
    private Quaternion facedCamera;
    private Quaternion facedParent;
    private Quaternion facedLocal;
    private bool faced;

    /// <summary>Shows <paramref name="level"/> in plain decimal.</summary>
    public void SetLevel(int level)
    {
        this.level = level;
        if (levelText is not null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        ShowMark();
    }

    /// <summary>The band of <paramref name="level"/>: levels 1 to 3, 4 to 6, and 7 on (lower levels count with the first).</summary>
    public static int Band(int level) => level <= 3 ? 0 : level <= 6 ? 1 : 2;

    protected override void OnEnable()
    {
        base.OnEnable();
        ColourBlindMode.Changed += ShowMark;
        ShowMark();
        cameraTrans ??= CameraManager.FindInstance()?.mainCamera?.Transform ?? Camera.Main?.Transform;
        FaceCamera();
    }

    protected override void OnDisable()
    {
        ColourBlindMode.Changed -= ShowMark;
        base.OnDisable();
    }

    protected override void Update() => FaceCamera();

    private void ShowMark()
    {
        if (marks.Length == 0) return;
        int band = ColourBlindMode.IsOn ? Band(level) : -1;
        for (int i = 0; i < marks.Length; i++) marks[i].Visible = i == band;
    }

    private void FaceCamera()
    {
        if (cameraTrans is null) return;
        var transform = Transform;
        var camera = cameraTrans.Rotation;
        var parent = transform.Parent?.Rotation ?? Quaternion.Identity;
        if (faced && BitwiseEquality.Same(camera, facedCamera) && BitwiseEquality.Same(parent, facedParent) && BitwiseEquality.Same(transform.LocalRotation, facedLocal)) return;
        transform.Rotation = camera;
        facedCamera = camera;
        facedParent = parent;
        facedLocal = transform.LocalRotation;
        faced = true;
    }
}

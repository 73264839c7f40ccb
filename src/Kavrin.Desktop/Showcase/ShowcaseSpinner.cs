using Kavrin.Engine;
using Kavrin.Engine.Audio;

namespace Kavrin.Desktop.Showcase;

/// <summary>Turns its object on the game clock and pops at every tap: proof that the loop, input and sound run.</summary>
internal sealed class ShowcaseSpinner(AudioClip tapSound) : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public const float Speed = 45f;

    /// <summary>Degrees turned so far.</summary>
    public float Angle { get; private set; }

    /// <summary>Where the pointer was last pressed, in window pixels, and when (game seconds); null before the first tap.</summary>
    public (System.Numerics.Vector2 Position, double Time)? LastTap { get; private set; }

    protected override void Update()
    {
        var engine = EngineContext.Current;
        Angle = (Angle + Speed * engine.Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, Angle);
        if (!engine.Input.PressedThisFrame) return;
        LastTap = (engine.Input.Position, engine.Time.Time);
        SoundPlayer.Play(tapSound);
    }
}

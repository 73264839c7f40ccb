namespace Kavrin.Engine.Audio;

/// <summary>The instrument colours of the synthesiser, as sets of partials.</summary>
public static class Timbres
{
    public static readonly Partial[] Sine = [new(1f, 1f)];

    /// <summary>Odd harmonics: the hollow tone of old consoles.</summary>
    public static readonly Partial[] Square = [new(1f, 1f), new(3f, 0.3f, 1.5f), new(5f, 0.12f, 2f), new(7f, 0.05f, 2.5f)];

    /// <summary>Inharmonic upper partials that die away fast: a struck bell.</summary>
    public static readonly Partial[] Bell = [new(1f, 1f), new(2f, 0.45f, 1.6f), new(3.01f, 0.25f, 2.4f), new(4.2f, 0.12f, 3.2f)];

    /// <summary>A wooden bar: the fourth and tenth partials ring briefly over the fundamental.</summary>
    public static readonly Partial[] Marimba = [new(1f, 1f), new(4f, 0.35f, 3f), new(10f, 0.08f, 6f)];

    /// <summary>A glass chime: bright, with a slightly sharp octave.</summary>
    public static readonly Partial[] Glass = [new(1f, 1f), new(2.02f, 0.6f, 1.3f), new(5.4f, 0.2f, 2.5f), new(8.9f, 0.08f, 4f)];

    /// <summary>A brass-like tone: every harmonic, falling off slowly.</summary>
    public static readonly Partial[] Brass = [new(1f, 1f), new(2f, 0.55f), new(3f, 0.38f), new(4f, 0.26f, 1.2f), new(5f, 0.18f, 1.4f), new(6f, 0.12f, 1.6f)];

    /// <summary>A muted horn, darker than <see cref="Brass"/>.</summary>
    public static readonly Partial[] MutedHorn = [new(1f, 1f), new(2f, 0.4f), new(3f, 0.18f, 1.3f)];

    /// <summary>A soft pad: fundamental with a quiet octave.</summary>
    public static readonly Partial[] Pad = [new(1f, 1f), new(2f, 0.25f)];

    /// <summary>A plucked bass string.</summary>
    public static readonly Partial[] Pluck = [new(1f, 1f), new(2f, 0.5f, 1.8f), new(3f, 0.25f, 2.6f)];

    /// <summary>A rough, buzzing voice for monsters.</summary>
    public static readonly Partial[] Growl = [new(1f, 1f), new(2f, 0.7f), new(3f, 0.55f), new(4f, 0.4f), new(5f, 0.32f), new(6f, 0.25f), new(7f, 0.2f), new(8f, 0.15f)];
}

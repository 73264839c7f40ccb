/*
 * Builds fourteen animal voices by additive layering, each in its own parameterless method that
 * shares no mutable state with the others. A method allocates a buffer of fixed length, adds tones
 * and sometimes filtered noise at start times in seconds, may saturate the mix, and turns the
 * buffer into a named clip. Order matters only at the end: saturation follows the last layer and
 * the clip comes after it. SoundLibrary lists each method as a recipe under the same name the clip
 * gets, and runs it when that name is first asked for and no cached clip serves instead.
 */
using Kavrin.Engine.Audio;

namespace Kavrin.Application.Managers;

/// <summary>
/// Short animal voices made in code, one per call, each shaped so it is known at once: pitch,
/// its glide, the number of syllables and how rough the voice is. Every call builds a new clip
/// with exactly the same samples; build each once and share it.
/// </summary>
public static class AnimalCalls
{
    /// <summary>
    /// A const initialiser must itself be constant, so the engine's rate is copied in at compile
    /// time; this assembly needs a rebuild when that rate changes.
    /// </summary>
    private const int SampleRate = Synthesizer.SampleRate;

    /// <summary>Three quick, high, rising peeps of a chick; 0.36 s.</summary>
    public static AudioClip Chirp()
    {
        var buffer = new SynthBuffer(SampleRate, 0.36f);
        // Peeps start at 0, 0.11 and 0.22 s and last 0.07 s, which leaves 0.04 s of silence
        // between them. Each starts and ends 150 higher than the one before, so the third glides
        // from 2900 to 4500. It stops at 0.29 s, inside the 0.36 s buffer.
        for (int i = 0; i < 3; i++)
            buffer.Add(new Tone { Start = i * 0.11f, Duration = 0.07f, Frequency = 2600f + 150f * i, EndFrequency = 4200f + 150f * i, Attack = 0.005f, Release = 0.02f });
        return buffer.ToClip("chirp", 0.6f);
    }

    /// <summary>A tiny wavering squeak, twice; 0.32 s.</summary>
    public static AudioClip Squeak()
    {
        var buffer = new SynthBuffer(SampleRate, 0.32f);
        // The second squeak runs from 0.17 to 0.30 s, so a longer syllable or wider spacing soon
        // needs a longer buffer too.
        for (int i = 0; i < 2; i++)
            buffer.Add(new Tone { Start = i * 0.17f, Duration = 0.13f, Frequency = 1700f, EndFrequency = 2500f, Timbre = Timbres.Glass, Gain = 0.8f, Attack = 0.01f, Release = 0.04f, VibratoRate = 28f, VibratoDepth = 0.04f });
        return buffer.ToClip("squeak", 0.55f);
    }

    /// <summary>"Woof woof": two falling, rough barks with a breathy edge; 0.5 s.</summary>
    public static AudioClip Bark()
    {
        var buffer = new SynthBuffer(SampleRate, 0.5f);
        for (int i = 0; i < 2; i++)
        {
            float start = i * 0.26f;
            // The pitch halves, 460 to 230, so each bark drops exactly one octave.
            buffer.Add(new Tone { Start = start, Duration = 0.17f, Frequency = 460f, EndFrequency = 230f, Timbre = Timbres.Growl, Attack = 0.008f, Decay = 0.12f, Release = 0.04f });
            // The noise starts with the tone but ends 0.05 s sooner, leaving the tail of the bark
            // to the voice. Seeds 41 and 42 are fixed, which keeps rebuilt clips identical, yet
            // differ, so the two barks do not share one noise pattern.
            buffer.Add(new Noise { Start = start, Duration = 0.12f, Gain = 0.5f, CutoffStart = 2200f, CutoffEnd = 700f, Decay = 0.05f, Release = 0.03f, Seed = 41 + i });
        }
        // Comes after the loop so that tone and noise are shaped together as one mix; a layer
        // added later would miss it.
        buffer.Saturate(1.6f);
        return buffer.ToClip("bark", 0.75f);
    }

    /// <summary>"Mee-ow": a rising then sinking, wavering voice; 0.6 s.</summary>
    public static AudioClip Meow()
    {
        var buffer = new SynthBuffer(SampleRate, 0.6f);
        // Holds what both halves share; each "with" below makes a changed copy, so the halves
        // cannot affect one another.
        var voice = new Tone { Timbre = Timbres.MutedHorn, VibratoRate = 7f, VibratoDepth = 0.015f };
        buffer.Add(voice with { Duration = 0.24f, Frequency = 560f, EndFrequency = 880f, Attack = 0.04f, Release = 0.03f });
        // Starts 0.02 s before the first half ends, at the 880 where that half arrives, so the two
        // are heard as one voice bending over. It ends at 0.22 + 0.38 = 0.6 s, the full buffer.
        buffer.Add(voice with { Start = 0.22f, Duration = 0.38f, Frequency = 880f, EndFrequency = 470f, Attack = 0.02f, Release = 0.15f });
        return buffer.ToClip("meow", 0.65f);
    }

    /// <summary>Two nasal, brassy honks; 0.55 s.</summary>
    public static AudioClip Honk()
    {
        var buffer = new SynthBuffer(SampleRate, 0.55f);
        // The honks cover 0 to 0.24 s and 0.28 to 0.52 s; the 0.04 s gap is what separates them.
        for (int i = 0; i < 2; i++)
            buffer.Add(new Tone { Start = i * 0.28f, Duration = 0.24f, Frequency = 430f, EndFrequency = 380f, Timbre = Timbres.Square, Attack = 0.015f, Release = 0.05f, VibratoRate = 9f, VibratoDepth = 0.01f });
        buffer.Saturate(2f);
        return buffer.ToClip("honk", 0.7f);
    }

    /// <summary>"Oink oink": two low, snorting grunts; 0.5 s.</summary>
    public static AudioClip Oink()
    {
        var buffer = new SynthBuffer(SampleRate, 0.5f);
        for (int i = 0; i < 2; i++)
        {
            float start = i * 0.25f;
            // The fast vibrato, 32 against 7 in the meow, is heard as a snorting flutter rather
            // than a waver.
            buffer.Add(new Tone { Start = start, Duration = 0.2f, Frequency = 230f, EndFrequency = 170f, Timbre = Timbres.Growl, Attack = 0.01f, Release = 0.05f, VibratoRate = 32f, VibratoDepth = 0.06f });
            buffer.Add(new Noise { Start = start, Duration = 0.16f, Gain = 0.45f, CutoffStart = 900f, CutoffEnd = 500f, Release = 0.05f, Seed = 51 + i });
        }
        buffer.Saturate(2.2f);
        return buffer.ToClip("oink", 0.7f);
    }

    /// <summary>A low, drowsy grunt; 0.45 s.</summary>
    public static AudioClip Grunt()
    {
        var buffer = new SynthBuffer(SampleRate, 0.45f);
        buffer.Add(new Tone { Duration = 0.45f, Frequency = 120f, EndFrequency = 90f, Timbre = Timbres.Growl, Attack = 0.05f, Decay = 0.3f, Release = 0.12f, VibratoRate = 18f, VibratoDepth = 0.05f });
        // Ends 0.05 s before the tone, so the grunt closes on the voice alone.
        buffer.Add(new Noise { Duration = 0.4f, Gain = 0.4f, CutoffStart = 500f, CutoffEnd = 250f, Attack = 0.05f, Release = 0.15f, Seed = 61 });
        buffer.Saturate(1.8f);
        return buffer.ToClip("grunt", 0.7f);
    }

    /// <summary>Three short, high yaps of a fox; 0.4 s.</summary>
    public static AudioClip Yip()
    {
        var buffer = new SynthBuffer(SampleRate, 0.4f);
        for (int i = 0; i < 3; i++)
        {
            float start = i * 0.13f;
            buffer.Add(new Tone { Start = start, Duration = 0.09f, Frequency = 1050f, EndFrequency = 640f, Timbre = Timbres.Brass, Attack = 0.004f, Release = 0.03f });
            // Covers just the first 0.04 s of each 0.09 s yap, giving it a crisp onset without
            // making the whole yap hiss.
            buffer.Add(new Noise { Start = start, Duration = 0.04f, Gain = 0.3f, HighPass = true, CutoffStart = 2500f, Release = 0.02f, Seed = 71 + i });
        }
        return buffer.ToClip("yip", 0.7f);
    }

    /// <summary>A loud, harsh two-part call, "may-awe"; 0.7 s.</summary>
    public static AudioClip Caw()
    {
        var buffer = new SynthBuffer(SampleRate, 0.7f);
        var call = new Tone { Timbre = Timbres.Brass, VibratoRate = 12f, VibratoDepth = 0.02f };
        buffer.Add(call with { Duration = 0.28f, Frequency = 900f, EndFrequency = 1150f, Attack = 0.02f, Release = 0.04f });
        // Begins 0.02 s after the first part ends and a little lower, 1100 after 1150, so the call
        // breaks into two parts where the meow glides through.
        buffer.Add(call with { Start = 0.3f, Duration = 0.4f, Frequency = 1100f, EndFrequency = 650f, Attack = 0.02f, Release = 0.15f });
        // One noise layer spans both parts and the gap between them, which ties them into a single
        // harsh call.
        buffer.Add(new Noise { Duration = 0.7f, Gain = 0.25f, HighPass = true, CutoffStart = 3000f, Attack = 0.02f, Release = 0.2f, Seed = 81 });
        buffer.Saturate(2.4f);
        return buffer.ToClip("caw", 0.7f);
    }

    /// <summary>A honking, bending squawk of a penguin; 0.5 s.</summary>
    public static AudioClip Squawk()
    {
        var buffer = new SynthBuffer(SampleRate, 0.5f);
        var voice = new Tone { Timbre = Timbres.Square, VibratoRate = 22f, VibratoDepth = 0.03f };
        buffer.Add(voice with { Duration = 0.2f, Frequency = 520f, EndFrequency = 820f, Attack = 0.01f, Release = 0.02f });
        // Overlaps the first part by 0.02 s and picks up its final 820, so the bend has no break;
        // move the start, or either 820, only together with its partner.
        buffer.Add(voice with { Start = 0.18f, Duration = 0.32f, Frequency = 820f, EndFrequency = 420f, Release = 0.12f });
        buffer.Saturate(2.6f);
        return buffer.ToClip("squawk", 0.65f);
    }

    /// <summary>A slow, soft, contented hum; 0.8 s.</summary>
    public static AudioClip Hum()
    {
        var buffer = new SynthBuffer(SampleRate, 0.8f);
        buffer.Add(new Tone { Duration = 0.8f, Frequency = 150f, EndFrequency = 165f, Timbre = Timbres.Pad, Attack = 0.15f, Release = 0.3f, VibratoRate = 4f, VibratoDepth = 0.02f });
        // Doubles the lower tone at both ends, 300 to 330 over 150 to 165, and so stays an octave
        // above it. It has no vibrato of its own and enters more slowly.
        buffer.Add(new Tone { Duration = 0.8f, Frequency = 300f, EndFrequency = 330f, Gain = 0.3f, Attack = 0.2f, Release = 0.3f });
        return buffer.ToClip("hum", 0.6f);
    }

    /// <summary>A deep, rolling growl of a bear; 0.7 s.</summary>
    public static AudioClip Growl()
    {
        var buffer = new SynthBuffer(SampleRate, 0.7f);
        // Tone and noise both last the full 0.7 s with equal attack and release, so they swell and
        // fade as one sound.
        buffer.Add(new Tone { Duration = 0.7f, Frequency = 95f, EndFrequency = 75f, Timbre = Timbres.Growl, Attack = 0.08f, Release = 0.2f, VibratoRate = 11f, VibratoDepth = 0.08f });
        buffer.Add(new Noise { Duration = 0.7f, Gain = 0.5f, CutoffStart = 400f, CutoffEnd = 200f, Attack = 0.08f, Release = 0.2f, Seed = 91 });
        buffer.Saturate(2.8f);
        return buffer.ToClip("growl", 0.75f);
    }

    /// <summary>A big roar that swells and falls, with a breathy roughness; 1.0 s.</summary>
    public static AudioClip Roar()
    {
        var buffer = new SynthBuffer(SampleRate, 1f);
        buffer.Add(new Tone { Duration = 1f, Frequency = 210f, EndFrequency = 95f, Timbre = Timbres.Growl, Attack = 0.18f, Decay = 0.7f, Release = 0.3f, VibratoRate = 7f, VibratoDepth = 0.06f });
        // Starts an octave below the main voice, 105 under 210, but sinks to 60 rather than 47.5,
        // so the two drift out of the octave as the roar falls.
        buffer.Add(new Tone { Duration = 1f, Frequency = 105f, EndFrequency = 60f, Timbre = Timbres.Growl, Gain = 0.6f, Attack = 0.2f, Release = 0.3f });
        buffer.Add(new Noise { Duration = 1f, Gain = 0.7f, CutoffStart = 1400f, CutoffEnd = 300f, Attack = 0.15f, Decay = 0.6f, Release = 0.3f, Seed = 101 });
        buffer.Saturate(3f);
        return buffer.ToClip("roar", 0.8f);
    }

    /// <summary>An elephant's trumpet: a brassy blast that rises and wavers; 0.9 s.</summary>
    public static AudioClip Trumpet()
    {
        var buffer = new SynthBuffer(SampleRate, 0.9f);
        buffer.Add(new Tone { Duration = 0.9f, Frequency = 480f, EndFrequency = 720f, Timbre = Timbres.Brass, Attack = 0.06f, Release = 0.25f, VibratoRate = 9f, VibratoDepth = 0.035f });
        // Keeps to twice the main tone's pitch, 960 to 1440 over 480 to 720. Its vibrato matches
        // the main tone's as well; change both together or the octave starts to beat.
        buffer.Add(new Tone { Duration = 0.9f, Frequency = 960f, EndFrequency = 1440f, Timbre = Timbres.Square, Gain = 0.35f, Attack = 0.08f, Release = 0.25f, VibratoRate = 9f, VibratoDepth = 0.035f });
        buffer.Add(new Noise { Duration = 0.9f, Gain = 0.2f, HighPass = true, CutoffStart = 2500f, Attack = 0.06f, Release = 0.25f, Seed = 111 });
        buffer.Saturate(2.2f);
        return buffer.ToClip("trumpet", 0.8f);
    }
}

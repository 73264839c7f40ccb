using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Rendering;

namespace Kavrin.Showcase;

/// <summary>A shower of coin sparkles that pays into the coin counter with a soft ka-ching.</summary>
internal sealed class CoinBurst(ParticleSystem sparkles, CoinCounter coins, AudioClip sound) : Behaviour
{
    public const int CoinsPerBurst = 5;
    private const float Volume = 0.35f;

    public void Fire()
    {
        sparkles.Play();
        coins.Add(CoinsPerBurst);
        SoundPlayer.Play(sound, Volume);
    }
}

using Kavrin.Engine;

namespace Kavrin.Showcase;

/// <summary>
/// Sends the walkers at the enemy one after another: every <see cref="StrikeInterval"/> seconds
/// the next walker in turn that is walking strikes, and the hit lands <see cref="HitDelay"/>
/// later, when its lunge reaches the enemy. Dancers sit their turn out.
/// </summary>
internal sealed class FightDirector : Behaviour
{
    /// <summary>Seconds from one strike to the next.</summary>
    public const float StrikeInterval = 2f;

    /// <summary>Seconds from the start of a strike to its hit: the lunge's peak.</summary>
    public const float HitDelay = 0.3f;

    /// <summary>Seconds before the first strike, so the scene is seen walking first.</summary>
    private const float FirstStrike = 0.45f;

    private readonly IReadOnlyList<PathWalker> walkers;
    private readonly ShowcaseEnemy enemy;
    private float untilStrike = FirstStrike;
    private float untilHit = -1f;
    private int nextTurn;

    public FightDirector(IReadOnlyList<PathWalker> walkers, ShowcaseEnemy enemy)
    {
        this.walkers = walkers;
        this.enemy = enemy;
    }

    /// <summary>Raised as each blow lands.</summary>
    public event Action? Hit;

    /// <summary>The walker that struck last, or null before the first strike.</summary>
    public PathWalker? LastAttacker { get; private set; }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (untilHit >= 0f)
        {
            untilHit -= dt;
            if (untilHit < 0f)
            {
                enemy.TakeHit();
                Hit?.Invoke();
            }
        }
        untilStrike -= dt;
        if (untilStrike > 0f) return;
        untilStrike += StrikeInterval;
        var attacker = NextAttacker();
        if (attacker is null || !attacker.Strike(enemy.AimPoint)) return;
        LastAttacker = attacker;
        enemy.FaceTowards(attacker.Transform.Position);
        untilHit = HitDelay;
    }

    private PathWalker? NextAttacker()
    {
        for (int tried = 0; tried < walkers.Count; tried++)
        {
            var walker = walkers[nextTurn];
            nextTurn = (nextTurn + 1) % walkers.Count;
            if (walker.IsWalking) return walker;
        }
        return null;
    }
}

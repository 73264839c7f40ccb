using Kavrin.Application;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Autoplay;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Kavrin.Engine.Storage;

namespace Kavrin.Balance;

/// <summary>
/// One player's session: a fresh launch on its own store, the main scene from the home screen,
/// level after level with the tutorial played, until the last level asked for is won or a level
/// has beaten the player too often.
/// </summary>
internal sealed class Campaign
{
    /// <summary>Tries at one level after which the campaign counts the level as a wall and stops.</summary>
    public const int MaxAttempts = 20;

    /// <summary>Game seconds the bot may spend without a level ending: more is a stuck game, not a slow player.</summary>
    private const double StuckSeconds = 900;

    private readonly BotPolicy policy;
    private readonly int seed;
    private readonly int lastLevel;
    private readonly PointerPlayer player;
    private readonly ScreenHand screens;
    private readonly BattleHand battle;
    private readonly int skipAfterLosses;
    private int lastCoins;
    private int earned, spent;

    /// <param name="lastLevel">The last level to play, from 1.</param>
    /// <param name="failOnHookError">False to let the game go on past a hook that threw, as the desktop does; the engine keeps the errors.</param>
    /// <param name="skipAfterLosses">Above 0: after this many lost tries at one level the stored level moves on, as a tester's level skip
    /// does, so a soak reaches loop levels no bot can win; 0 plays every level until it is won.</param>
    public Campaign(BotPolicy policy, int seed, int lastLevel, string contentRoot, bool failOnHookError = true, int skipAfterLosses = 0)
    {
        this.skipAfterLosses = skipAfterLosses;
        this.policy = policy;
        this.seed = seed;
        this.lastLevel = lastLevel;
        ProcessState.ResetAll();
        var host = new HeadlessHost(seed: seed, contentRoot: contentRoot, store: new MemoryKeyValueStore());
        host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        host.FailOnHookError = failOnHookError;
        player = new PointerPlayer(host);
        screens = new ScreenHand(player, policy);
        battle = new BattleHand(player, policy, screens);
        host.LoadScene(new MainScene());
        lastCoins = DataManager.Coin;
        DataManager.onCoinChanged += CountCoins;
    }

    public PointerPlayer Player => player;

    /// <summary>Plays on, handing each attempt to <paramref name="report"/> once its end screen has been left.</summary>
    public void Play(Action<AttemptRecord> report)
    {
        int thinkFrames = player.FramesOf(policy.ThinkSeconds);
        int stuckFrames = player.FramesOf(StuckSeconds);
        Attempt? open = null;
        int attemptAtLevel = 0, previousLevel = -1;
        long lastEnd = player.Frames;
        while (true)
        {
            player.Step(thinkFrames);
            var state = StatesManager.FindInstance()?.currentState ?? LevelState.None;
            if (state == LevelState.Processing && open is not { Ended: false })
            {
                if (open is not null) report(Close(open));
                int level = LevelManager.CurrentLevel;
                if (level + 1 > lastLevel) return;
                attemptAtLevel = level == previousLevel ? attemptAtLevel + 1 : 1;
                if (attemptAtLevel > MaxAttempts) return;
                previousLevel = level;
                open = new Attempt(level + 1, attemptAtLevel, player.Frames, LevelManager.health);
                earned = spent = 0;
                screens.Videos = screens.BoostersUsed = 0;
                battle.NewAttempt();
            }
            if (open is { Ended: false })
            {
                open.Observe();
                if (state is LevelState.Win or LevelState.Lose)
                {
                    open.End(state == LevelState.Win, player.Frames, player.Host.Engine.Scenes);
                    lastEnd = player.Frames;
                    // The lose screen's retry reloads into the stored level: moved on, it starts the next one.
                    if (!open.Won && skipAfterLosses > 0 && attemptAtLevel >= skipAfterLosses) LevelManager.CurrentLevel = open.Level;
                }
            }
            if (player.Frames - lastEnd > stuckFrames)
                throw new TimeoutException($"{policy.Name} seed {seed}: no level ended for {StuckSeconds} game seconds after frame {lastEnd}; {ScreenHand.Describe()}");
            if (!screens.Act()) battle.Act();
        }
    }

    private AttemptRecord Close(Attempt attempt) => new()
    {
        Policy = policy.Name,
        Seed = seed,
        Level = attempt.Level,
        Attempt = attempt.Number,
        Won = attempt.Won,
        HeartsLost = attempt.HeartsLost,
        HealthLeft = attempt.HealthLeft,
        Seconds = System.Math.Round((attempt.EndFrame - attempt.StartFrame) * player.Host.FrameTime, 2),
        CoinsEarned = earned,
        CoinsSpent = spent,
        Coins = DataManager.Coin,
        TopAnimalLevel = attempt.TopAnimalLevel,
        Videos = screens.Videos,
        BoostersUsed = screens.BoostersUsed,
        Frame = player.Frames,
        Digest = attempt.Digest,
    };

    private void CountCoins()
    {
        int coins = DataManager.Coin;
        if (coins > lastCoins) earned += coins - lastCoins;
        else spent += lastCoins - coins;
        lastCoins = coins;
    }

    /// <summary>What is seen of one attempt while it is played.</summary>
    private sealed class Attempt(int level, int number, long startFrame, int startHealth)
    {
        private int lastHealth = startHealth;

        public int Level => level;
        public int Number => number;
        public long StartFrame => startFrame;
        public long EndFrame { get; private set; }
        public bool Ended { get; private set; }
        public bool Won { get; private set; }
        public int HeartsLost { get; private set; }
        public int HealthLeft => lastHealth;
        public int TopAnimalLevel { get; private set; }
        public string Digest { get; private set; } = "";

        public void Observe()
        {
            int health = LevelManager.health;
            if (health < lastHealth) HeartsLost += lastHealth - health;
            lastHealth = health;
            foreach (var slot in Board.Slots)
                if (slot.currentAnimal is { data: { } data } && data.level > TopAnimalLevel) TopAnimalLevel = data.level;
            foreach (var lane in Board.Lanes)
                if (lane.currentAnimal is { data: { } data } && data.level > TopAnimalLevel) TopAnimalLevel = data.level;
        }

        public void End(bool won, long frame, Kavrin.Engine.SceneManager scenes)
        {
            using var hash = new SceneHash();
            Ended = true;
            Won = won;
            EndFrame = frame;
            hash.AddScenes(scenes);
            hash.Add(frame.GetHashCode());
            Digest = hash.Finish()[..16];
        }
    }
}

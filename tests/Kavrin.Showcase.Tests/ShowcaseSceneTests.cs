/*
 * Runs the whole showcase scene on a headless host and checks what a viewer would notice: the
 * fight, the coins, the buttons, the fading badges and the moving bars. The constructor loads the
 * scene, after which each test finds its objects by type or name, clicks or lets time pass, and
 * compares the state before and after. Waiting times are built from the scene's own constants, so
 * most tests follow a change of pace without being edited.
 */
using Kavrin.Engine;
using Kavrin.Engine.Audio;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase.Tests;

public sealed class ShowcaseSceneTests
{
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit creates a new instance for every test, so each starts from a freshly loaded scene. The
    /// fixed seed keeps runs repeatable, and the single step lets the scene get going before
    /// anything is looked up.
    /// </summary>
    public ShowcaseSceneTests()
    {
        host = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960, contentRoot: ContentLoader.FindDefaultRoot());
        host.LoadScene(new ShowcaseScene());
        host.Step();
    }

    private Scene Scene => host.Engine.Scenes.ActiveScene;

    private RecordingAudioDevice Audio => (RecordingAudioDevice)host.Engine.Audio;

    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Scene.FindObjectsOfType(found);
        return found;
    }

    /// <summary>
    /// Throws with the missing type's name, so a scene that lacks the object fails here and not
    /// later on a null.
    /// </summary>
    private T One<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the showcase");

    private RectTransform Element(string name) =>
        Scene.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no element '{name}'");

    [Fact]
    public void The_walkers_strike_the_enemy_in_turn_and_every_blow_pays_coins()
    {
        var walkers = All<PathWalker>();
        var director = One<FightDirector>();
        var enemy = One<ShowcaseEnemy>();
        var coins = One<CoinCounter>();
        int coinsBefore = coins.Coins;
        var attackers = new List<PathWalker>();
        // Reads the attacker while the hit is being raised, so the director must have set
        // LastAttacker by then. The list therefore records the order of the blows.
        director.Hit += () => attackers.Add(director.LastAttacker!);

        // One interval more than there are walkers, so the first walker has to strike a second
        // time and the wrap of the turn order is covered.
        host.StepSeconds(FightDirector.StrikeInterval * (walkers.Count + 1));

        Assert.Equal(ShowcaseWorld.Parade.Length, walkers.Count);
        Assert.True(attackers.Count >= walkers.Count + 1, $"only {attackers.Count} blows landed");
        // Round robin: each walker once, in loop order, then the first again.
        for (int i = 0; i < attackers.Count; i++) Assert.Same(walkers[i % walkers.Count], attackers[i]);
        Assert.Equal(attackers.Count, enemy.Hits);
        // Every blow must pay exactly one burst and play one coin sound, so a doubled or lost
        // payment shows up here.
        Assert.Equal(coinsBefore + attackers.Count * CoinBurst.CoinsPerBurst, coins.Coins);
        Assert.Equal(attackers.Count, Audio.CountPlays("coin"));
    }

    [Fact]
    public void The_burst_button_clicks_fires_sparkles_and_pays()
    {
        var sparkles = One<ParticleSystem>();
        var coins = One<CoinCounter>();
        int before = coins.Coins;

        host.Click(Element("Burst Button"));

        Assert.Equal(1, Audio.CountPlays("click"));
        Assert.True(sparkles.ParticleCount > 0, "no sparkles flew");
        Assert.Equal(before + CoinBurst.CoinsPerBurst, coins.Coins);
        // This text is fixed, unlike the sum above it: it depends on the starting coins, the size
        // of a burst and the thousands separator, and has to be edited if any of them changes.
        Assert.Equal("1,255", Scene.Find("Amount")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void Dancing_stops_the_parade_and_the_fight_until_the_button_is_pressed_again()
    {
        var walkers = All<PathWalker>();
        var enemy = One<ShowcaseEnemy>();
        var caption = Scene.Find("Dance Button")!.GetComponentInChildren<UIText>()!;

        host.Click(Element("Dance Button"));
        // Any strike under way finishes before the walker settles into the dance.
        host.StepSeconds(1);
        var standing = walkers.Select(w => w.Distance).ToArray();
        int hits = enemy.Hits;
        // Two strike intervals are long enough for a blow to land if the fight were still running.
        // The distances are then compared exactly, so even a slight drift of a walker fails.
        host.StepSeconds(FightDirector.StrikeInterval * 2);

        Assert.Equal(ShowcaseHud.WalkLabel, caption.Text);
        Assert.All(walkers, w => Assert.Equal(AnimatorState.Dance, w.GetComponent<Animator>()!.State));
        Assert.Equal(standing, walkers.Select(w => w.Distance).ToArray());
        Assert.Equal(hits, enemy.Hits);

        host.Click(Element("Dance Button"));
        host.StepSeconds(FightDirector.StrikeInterval * 2);

        Assert.Equal(ShowcaseHud.DanceLabel, caption.Text);
        Assert.All(walkers, w => Assert.False(w.IsDancing));
        Assert.NotEqual(standing, walkers.Select(w => w.Distance).ToArray());
        Assert.True(enemy.Hits > hits, "the fight did not resume");
    }

    [Fact]
    public void The_labels_switch_fades_the_level_badges_out_and_back()
    {
        var layer = Scene.Find("Level Badges")!;
        var badges = layer.GetComponent<CanvasGroup>()!;
        var canvas = One<Canvas>();
        // Each fighter's badge is a circle and a number.
        int badgeGraphics = 2 * (ShowcaseWorld.Parade.Length + 1);
        // Taken before the first click, so that the later count of zero means the badges went away
        // and not that they were never drawn.
        Assert.Equal(badgeGraphics, DrawnUnder(canvas, layer.Transform));

        host.Click(Element("Labels Toggle"));
        // The extra tenth of a second carries the fade past its end, so the alpha can be compared
        // with exactly 0 and, on the way back, exactly 1.
        host.StepSeconds(ToggleFade.FadeSeconds + 0.1);

        Assert.Equal(0f, badges.Alpha);
        Assert.Equal(0, DrawnUnder(canvas, layer.Transform));

        host.Click(Element("Labels Toggle"));
        host.StepSeconds(ToggleFade.FadeSeconds + 0.1);

        Assert.Equal(1f, badges.Alpha);
        Assert.Equal(badgeGraphics, DrawnUnder(canvas, layer.Transform));
    }

    /// <summary>
    /// Builds the draw list afresh and climbs from each drawn graphic through its parents until it
    /// meets the layer or runs out. The break counts a graphic once. Fully faded badges are left
    /// out of the list, so this measures what is really drawn, not what exists.
    /// </summary>
    private static int DrawnUnder(Canvas canvas, Transform layer)
    {
        var drawn = new CanvasDrawList();
        drawn.Build(canvas);
        int count = 0;
        for (int i = 0; i < drawn.Count; i++)
            for (var t = drawn[i].Graphic.Transform; t is not null; t = t.Parent)
                if (t == layer) { count++; break; }
        return count;
    }

    [Fact]
    public void The_power_bar_fills_and_empties_and_the_cooldown_comes_round()
    {
        var fill = Scene.Find("Power Fill")!.GetComponent<UIImage>()!;
        var shade = Scene.Find("Cooldown Shade")!.GetComponent<UIImage>()!;
        var status = Scene.Find("Cooldown Status")!.GetComponent<UIText>()!;
        Assert.Equal(CooldownDial.Charging, status.Text);

        // The waits add up to two fill times: first one fill, then on to a tenth of a second past
        // the charge time, then the remainder. That only works while the charge time lies between
        // one and two fill times, as otherwise a wait would be negative.
        host.StepSeconds(FillBarPulse.FillSeconds);
        Assert.InRange(fill.FillAmount, 0.97f, 1f);
        Assert.Equal("100%", Scene.Find("Power Percent")!.GetComponent<UIText>()!.Text);

        host.StepSeconds(CooldownDial.ChargeSeconds - FillBarPulse.FillSeconds + 0.1);
        Assert.Equal(0f, shade.FillAmount);
        Assert.Equal(CooldownDial.Ready, status.Text);

        // At two fill times the bar has gone up and come down again, while the dial has left its
        // ready state and begun another charge.
        host.StepSeconds(2 * FillBarPulse.FillSeconds - CooldownDial.ChargeSeconds - 0.1);
        Assert.InRange(fill.FillAmount, 0f, 0.03f);
        Assert.Equal(CooldownDial.Charging, status.Text);
    }

    [Fact]
    public void Without_models_the_meadow_and_panel_still_show_and_each_missing_model_is_named()
    {
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        // Added before the scene loads, because the warnings are expected from then on. The sink
        // is registered on a static log, so it is removed in the finally block even if an
        // assertion fails; otherwise it would keep collecting from later tests.
        Log.AddSink(sink);
        try
        {
            var empty = Directory.CreateTempSubdirectory("kavrin-empty-content-");
            try
            {
                var bare = new HeadlessHost(seed: 1, screenWidth: 540, screenHeight: 960, contentRoot: empty.FullName);
                bare.LoadScene(new ShowcaseScene());
                // Three strike intervals let the fight come due several times with nobody to
                // strike, which must not throw.
                bare.StepSeconds(3 * FightDirector.StrikeInterval);

                var scene = bare.Engine.Scenes.ActiveScene;
                Assert.Null(scene.FindObjectOfType<PathWalker>());
                Assert.NotNull(scene.Find("Lawn")?.GetComponent<MeshRenderer>());
                Assert.NotNull(scene.Find("Burst Button"));
            }
            finally
            {
                empty.Delete(recursive: true);
            }
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // The name is searched with its quotes, so a model whose name is merely part of another
        // one's does not count as reported.
        foreach (var (model, _) in ShowcaseWorld.Parade) Assert.Contains(warnings, w => w.Contains($"'{model}'"));
        Assert.Contains(warnings, w => w.Contains($"'{ShowcaseWorld.EnemyModel}'"));
    }
}

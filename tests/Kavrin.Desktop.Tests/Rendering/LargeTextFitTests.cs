/*
 * Runs the game without a window, opens one screen or popup at a time and measures the labels the
 * canvases would draw, using the shipped font's glyph widths. Launch prepares a store and a host,
 * StartMain and OpenMain bring the main scene to a named state, and the two label checks walk the
 * draw lists. The game keeps its managers in static instances, so every launch resets that state
 * first and only the latest host may be used. Other tests cover the large text switch and the
 * stored size.
 */
using Kavrin.Application;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Desktop.Rendering;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Raylib_cs;

namespace Kavrin.Desktop.Tests.Rendering;

/// <summary>
/// At the large text size every label the player can see fits its rectangle, measured with the
/// game's own text painter and shipped font, and labels with room grow.
/// </summary>
public sealed class LargeTextFitTests
{
    /// <summary>
    /// The font is read on first use and then shared by all tests in the class, as decoding the
    /// glyphs for every state would be repeated work.
    /// </summary>
    private static readonly Lazy<TextPainter> ShippedMetrics = new(LoadShippedMetrics);

    /// <summary>
    /// Each name needs a case in OpenMain. A name without one opens nothing, and the home screen
    /// would be measured under the wrong title.
    /// </summary>
    public static TheoryData<string> MainStates => new()
    {
        "Home", "Settings", "Keys", "ResetConfirmation", "Rate", "OfflineBonus", "BalloonReward",
        "BonusHp", "BonusCoin", "NewAnimalUnlocked", "Spawn", "Boost", "Win", "Lose",
    };

    public static TheoryData<string> MasterStates => new()
    {
        "Spawn", "Win", "Lose", "WinReward", "LoseReward", "BalloonReward",
    };

    [Theory]
    [MemberData(nameof(MainStates))]
    public void Every_main_scene_label_fits_its_rectangle_at_125_percent(string state)
    {
        var host = StartMain(LargeTextStore());
        OpenMain(host, state);
        AssertEveryLabelFitsAndSomeGrow(host.Engine);
    }

    /// <summary>A paragraph wrapped to its box never leaves its last word alone under a line of several (a stack of single words is a title's choice).</summary>
    [Theory]
    [MemberData(nameof(MainStates))]
    public void No_wrapped_main_scene_label_leaves_its_last_word_alone_on_a_line(string state)
    {
        // Both sizes are tried because lines break at different words when the text grows.
        foreach (var store in new[] { new MemoryKeyValueStore(), LargeTextStore() })
        {
            var host = StartMain(store);
            OpenMain(host, state);
            var metrics = ShippedMetrics.Value;
            float scale = host.Engine.Canvases.TextScale;
            var orphans = new List<string>();
            var drawList = new CanvasDrawList();
            for (int c = 0; c < host.Engine.Canvases.Count; c++)
            {
                drawList.Build(host.Engine.Canvases[c]);
                for (int i = 0; i < drawList.Count; i++)
                {
                    // Only text that wraps by itself can strand a word; other labels have no line
                    // breaks chosen by the layout.
                    if (drawList[i].Graphic is not UIText text || !text.Wrap) continue;
                    var layout = text.GetLayout(metrics, drawList[i].Rect.Size, scale);
                    if (layout.LineCount < 2) continue;
                    var last = layout[layout.LineCount - 1];
                    var before = layout[layout.LineCount - 2];
                    string shown = text.DisplayText;
                    // The character before the last line tells why it began: a newline was written
                    // into the text on purpose, anything else means the layout broke the line.
                    bool wrapped = shown[last.Start - 1] != '\n';
                    // "Tap here to play" over "again" is reported: the last line has no inner
                    // space while the one before has. "NEW" over "ANIMAL" is not, as both are
                    // single words. Trimming keeps a space left at the line break from counting.
                    if (wrapped && !shown.AsSpan(last.Start, last.Length).Trim().Contains(' ') && shown.AsSpan(before.Start, before.Length).Trim().Contains(' '))
                        orphans.Add($"{PathOf(text)} '{shown}' ends on a lone '{shown.Substring(last.Start, last.Length).Trim()}' at {scale * 100:0} %");
                }
            }
            Assert.True(orphans.Count == 0, string.Join("\n", orphans));
        }
    }

    [Theory]
    [MemberData(nameof(MasterStates))]
    public void Every_master_scene_label_fits_its_rectangle_at_125_percent(string state)
    {
        var store = LargeTextStore();
        // Both tutorials are marked done before the launch, so the scene starts as it does for a
        // player who has finished them.
        store.SetInt(MasterTutorials.FirstDoneKey, 1);
        store.SetInt(MasterTutorials.SecondDoneKey, 1);
        var host = Launch(store);
        MasterDeveloperStart.Enter(host.Engine, 0);
        host.Step();
        var ui = MasterUiManager.instance;
        // Each name in MasterStates needs a case here; an unmatched one would open nothing and the
        // bare scene would be measured.
        switch (state)
        {
            case "Spawn": ui.ShowSpawnPanel(); break;
            case "Win": ui.ShowWinScreen(); break;
            case "Lose": ui.ShowLoseScreen(); break;
            case "WinReward": ui.ShowWinReward(null); break;
            case "LoseReward": ui.ShowLoseReward(null); break;
            case "BalloonReward": ui.ShowPopupBallonReward(null); break;
        }
        host.StepSeconds(2);
        AssertEveryLabelFitsAndSomeGrow(host.Engine);
    }

    [Fact]
    public void The_switch_scales_the_text_at_once_and_is_stored_as_a_kept_setting()
    {
        var host = StartMain(new MemoryKeyValueStore());
        var engine = host.Engine;
        TestUi.ShowPopupSettings();
        // Steps just past the popup's opening time, so the click below lands on the switch in its
        // final place.
        host.StepSeconds(Popup.ShowTime + 0.05);
        var popup = TestUi.popupSettings!;
        Assert.False(popup.largeTextSwitch.isOn);
        Assert.Equal(1f, engine.Canvases.TextScale);

        // Clicking the rectangle and not setting isOn tests the whole way from input to the stored
        // setting.
        host.Click(popup.largeTextSwitch.GetComponent<RectTransform>()!);

        Assert.True(popup.largeTextSwitch.isOn);
        Assert.Equal(1.25f, engine.Canvases.TextScale);
        // The store holds a whole percentage, 125, while the canvases use the factor 1.25.
        Assert.Equal(TextSize.LargePercent, engine.Store.GetInt(TextSize.StoreKey, 0));
        Assert.True(SaveKeys.IsSetting(TextSize.StoreKey));
        // The row's own label shows it: 56 units asked, 70 drawn.
        var label = popup.Transform.Find("LargeText")!.Find("Label")!.SceneObject.GetComponent<UIText>()!;
        Assert.Equal(70f, label.GetLayout(ShippedMetrics.Value, label.GetComponent<RectTransform>()!.Size, engine.Canvases.TextScale).FontSize);
    }

    [Theory]
    [InlineData(125, 1.25f)]
    [InlineData(100, 1f)]
    [InlineData(150, 1f)]   // not a size the game offers: read as normal
    [InlineData(-3, 1f)]
    public void A_stored_text_size_is_applied_as_the_screens_are_built(int stored, float scale)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(TextSize.StoreKey, stored);
        Assert.Equal(scale, StartMain(store).Engine.Canvases.TextScale);
    }

    /// <summary>
    /// A property and not a field, so each use gets the manager of the latest launch.
    /// </summary>
    private static UIManager TestUi => UIManager.instance;

    /// <summary>A fresh launch on <paramref name="store"/>, its first-level tutorial done, with the game's scenes registered.</summary>
    private static HeadlessHost Launch(IKeyValueStore store)
    {
        // Static state left by an earlier test would leak into this one, so it is cleared before
        // the new host exists.
        ProcessState.ResetAll();
        // Written into the caller's own store, and before the launcher runs, so the game finds it
        // from the start.
        store.SetInt("Tutorial_Done", 1);
        var host = new HeadlessHost(contentRoot: ContentLoader.FindDefaultRoot(), store: store);
        // The launcher is built for what its constructor does to the engine; the object itself is
        // not needed again.
        _ = new GameLauncher(host.Engine);
        return host;
    }

    /// <summary>The main scene's home screen, faded in.</summary>
    private static HeadlessHost StartMain(IKeyValueStore store)
    {
        var host = Launch(store);
        host.Engine.Scenes.LoadScene(MainScene.SceneName);
        // The extra 0.05 s takes the clock past the end of the fade, not just up to it.
        host.StepSeconds(FadeManager.FadeOutTime + 0.05);
        return host;
    }

    private static MemoryKeyValueStore LargeTextStore()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(TextSize.StoreKey, TextSize.LargePercent);
        return store;
    }

    private static void OpenMain(HeadlessHost host, string state)
    {
        var ui = TestUi;
        switch (state)
        {
            case "Home": break;
            case "Settings": ui.ShowPopupSettings(); break;
            // The keys list is a popup within the settings, so the settings open first and the
            // inner node is then switched on directly.
            case "Keys": ui.ShowPopupSettings(); Activate(host, "PopupKeys"); break;
            case "ResetConfirmation": ui.ShowPopupSettings(); Activate(host, "PopupResetProgress"); break;
            case "Rate": ui.ShowPopupRate(); break;
            case "OfflineBonus": ui.ShowPopupOfflineBonus(); break;
            case "BalloonReward": ui.ShowPopupBalloonReward(null); break;
            case "BonusHp": ui.ShowPopupBonusHp(); break;
            case "BonusCoin": ui.ShowPopupBonusCoin(); break;
            case "NewAnimalUnlocked": ui.ShowPopupNewAnimalUnlocked(AnimalsManager.GetAnimalByLevel(2)!); break;
            case "Spawn": LevelEntry.PlayWithRollQueue(); break;
            // The level gets a second to run before its spawn panel is used, since that reference
            // may be null.
            case "Boost": LevelEntry.PlayWithRollQueue(); host.StepSeconds(1); ui.spawnPanel!.popupBoost.Show(); break;
            case "Win": LevelEntry.PlayWithRollQueue(); host.StepSeconds(1); ui.Show(UIManager.Screen.Win); break;
            case "Lose": LevelEntry.PlayWithRollQueue(); host.StepSeconds(1); ui.Show(UIManager.Screen.Lose); break;
        }
        // Popups grow in and their close buttons show after a short wait.
        host.StepSeconds(2);
    }

    private static void Activate(HeadlessHost host, string name)
    {
        // Looks below each root of the active scene and stops at the first match. A name that is
        // not found throws, as otherwise a renamed popup would leave the test measuring the screen
        // behind it.
        foreach (var root in host.Engine.Scenes.ActiveScene.Roots)
            if (root.Transform.Find(name) is { } found)
            {
                found.SceneObject.GetComponent<PlainNode>()!.Activate();
                return;
            }
        throw new InvalidOperationException($"no {name} in the scene");
    }

    /// <summary>Walks what the canvases draw, as the renderer does, and lays each text out at the engine's scale.</summary>
    private static void AssertEveryLabelFitsAndSomeGrow(EngineContext engine)
    {
        var metrics = ShippedMetrics.Value;
        float scale = engine.Canvases.TextScale;
        // If the large size were not in force, both layouts below would be the same and the
        // comparison would prove nothing.
        Assert.Equal(1.25f, scale);
        var overflows = new List<string>();
        int texts = 0, grown = 0;
        var drawList = new CanvasDrawList();
        for (int c = 0; c < engine.Canvases.Count; c++)
        {
            drawList.Build(engine.Canvases[c]);
            for (int i = 0; i < drawList.Count; i++)
            {
                if (drawList[i].Graphic is not UIText text || text.DisplayText.Length == 0) continue;
                var box = drawList[i].Rect.Size;
                // The same text in the same box at normal size is the yardstick: at 125 % the font
                // may grow or stay, but must not shrink.
                float normal = text.GetLayout(metrics, box).FontSize;
                var layout = text.GetLayout(metrics, box, scale);
                texts++;
                if (layout.FontSize > normal) grown++;
                if (layout.FontSize < normal) overflows.Add($"{PathOf(text)} '{text.DisplayText}' is smaller at 125 % ({layout.FontSize} < {normal})");
                // The first line takes a full line height and each further one the height times
                // the spacing. Three lines of 40 at spacing 1.2 need 40 + 40 * 1.2 * 2 = 136.
                float height = layout.LineHeight + layout.LineHeight * text.LineSpacing * (layout.LineCount - 1);
                float width = 0f;
                for (int l = 0; l < layout.LineCount; l++) width = MathF.Max(width, layout[l].Width);
                // The widest line decides the width; 0.01 units are allowed for float rounding.
                if (width > box.X + 0.01f || height > box.Y + 0.01f)
                    overflows.Add($"{PathOf(text)} '{text.DisplayText}' needs {width:0.#} x {height:0.#} in {box.X:0.#} x {box.Y:0.#} at {layout.FontSize}");
            }
        }
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
        // Without this check a screen that draws no text would pass, as there would be nothing to
        // overflow.
        Assert.True(texts > 0, "no text is drawn");
        // One grown label is enough, because a label that already fills its box may keep its size.
        Assert.True(grown > 0, $"none of the {texts} texts grew at 125 %");
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        // Climbs from the component to its root, so the names come leaf first and are reversed to
        // read like "Popup/LargeText/Label".
        for (var t = component.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The glyph advances of the shipped font, loaded without a window or a texture.</summary>
    private static unsafe TextPainter LoadShippedMetrics()
    {
        const int PixelSize = 64;
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", RenderResources.FontPath));
        // The game's own list of characters, so the measured glyphs match those it draws with.
        var codepoints = RenderResources.Codepoints();
        GlyphInfo* glyphs;
        // The arrays are pinned only while raylib reads them. The glyphs it returns are in its own
        // native memory, so they stay valid after this block.
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, PixelSize, points, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null, "the shipped font's glyphs could not be read");
        var painter = new TextPainter();
        // This font has sizes and glyph data but no texture, so the painter can measure with it
        // but has nothing to draw from.
        painter.Use(new Font { BaseSize = PixelSize, GlyphCount = codepoints.Length, Glyphs = glyphs });
        return painter;
    }
}

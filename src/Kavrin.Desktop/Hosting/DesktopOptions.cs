using Kavrin.Application.Scenes;
using Kavrin.Engine.Platform;

namespace Kavrin.Desktop.Hosting;

/// <summary>What the command line asked of one run of the window.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultScreenshotDelay = 2f;

    /// <summary>Where the player's progress is kept; null for the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The content folder; null for the one beside the program or in the checkout.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Seed of the global random generator; null draws a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>How the simulated advert networks behave: normally, never filling, or at once.</summary>
    public AdSimulationMode Ads { get; init; } = AdSimulationMode.Normal;

    /// <summary>Developer starts and their keys (--level, --master).</summary>
    public DeveloperOptions Developer { get; init; } = new();

    /// <summary>Only check the content folder and report, without opening a window.</summary>
    public bool ValidateContentOnly { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Mute { get; init; }

    /// <summary>A PNG of the window to write, after which the program exits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of play before the screenshot.</summary>
    public float ScreenshotDelay { get; init; } = DefaultScreenshotDelay;

    /// <summary>Seconds of play after which the program exits; null runs until the window closes.</summary>
    public float? QuitAfter { get; init; }

    public bool ShowFps { get; init; }

    /// <summary>Multisampling asked for on the command line (0, 2 or 4); null keeps the stored setting.</summary>
    public int? Msaa { get; init; }

    /// <summary>Print how long each stage of the start took, up to the first drawn frame.</summary>
    public bool ReportStart { get; init; }

    /// <summary>A run that ends by itself (a screenshot, a time limit) has nobody to close a message window.</summary>
    public bool Unattended => ScreenshotPath is not null || QuitAfter is not null;

    public string SceneName { get; init; } = GameLauncher.DefaultScene;
}

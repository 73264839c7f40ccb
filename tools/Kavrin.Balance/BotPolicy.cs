namespace Kavrin.Balance;

/// <summary>How a bot plays: the pause between two actions, how long one drag takes, which videos it watches.</summary>
internal sealed record BotPolicy(string Name, double ThinkSeconds, double DragSeconds, AdvertPolicy Adverts)
{
    /// <summary>The speeds a policy name may start with.</summary>
    private static readonly (string Name, double Think, double Drag)[] Speeds =
    [
        ("fast", 0.3, 0.15),
        ("medium", 0.7, 0.25),
        ("slow", 1.2, 0.35),
        ("veryslow", 2.0, 0.5),
    ];

    /// <summary>The sweep's players: a quick video watcher, the medium player who never watches, a slow one who takes what pops up, a very slow one who never watches.</summary>
    public static readonly string[] Defaults = ["fast-every", "medium-never", "slow-offers", "veryslow-never"];

    /// <summary>A policy named speed-adverts, such as "medium-never" or "fast-every".</summary>
    public static BotPolicy Parse(string name)
    {
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0 && Enum.TryParse<AdvertPolicy>(name[(dash + 1)..], ignoreCase: true, out var adverts) && Enum.IsDefined(adverts))
        {
            var speed = name[..dash];
            foreach (var (speedName, think, drag) in Speeds)
                if (string.Equals(speedName, speed, StringComparison.OrdinalIgnoreCase))
                    return new BotPolicy(name.ToLowerInvariant(), think, drag, adverts);
        }
        throw new ArgumentException($"unknown policy '{name}': use SPEED-ADVERTS with SPEED fast, medium, slow or veryslow and ADVERTS never, offers or every");
    }
}

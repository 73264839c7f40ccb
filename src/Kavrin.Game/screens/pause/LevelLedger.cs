namespace Kavrin.Application.Screens;

/// <summary>
/// One balance a level may lower (coins, health): read when play starts and raised back to
/// that value when the player leaves through the pause card. What the level paid out above it
/// (a video's bonus) stays: nothing earned is taken away.
/// </summary>
public readonly record struct LedgerEntry(Func<long> Read, Action<long> Write);

/// <summary>The balances of one battle mode that leaving through the pause card puts back.</summary>
public sealed class LevelLedger(params LedgerEntry[] entries)
{
    private readonly long[] atStart = new long[entries.Length];

    public void Record()
    {
        for (int i = 0; i < entries.Length; i++) atStart[i] = entries[i].Read();
    }

    public void Refund()
    {
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Read() < atStart[i]) entries[i].Write(atStart[i]);
    }
}

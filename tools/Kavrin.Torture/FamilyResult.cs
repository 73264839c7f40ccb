using System.Globalization;

namespace Kavrin.Torture;

/// <summary>What one family of trials found: how many ran, and how many lost data, crashed or left a level stuck.</summary>
internal sealed class FamilyResult(string name)
{
    private int trials, valuesChecked, losses, crashes, stuck;
    private readonly List<string> notes = new();

    public string Name { get; } = name;

    public int Trials => trials;

    /// <summary>Stored values the trials checked after their kill or damage.</summary>
    public int ValuesChecked => valuesChecked;

    public int Losses => losses;

    public int Crashes => crashes;

    public int Stuck => stuck;

    /// <summary>What went wrong in the failed trials, one line each, in the order they ended.</summary>
    public IReadOnlyList<string> Notes
    {
        get
        {
            lock (notes) return notes.ToArray();
        }
    }

    public bool IsClean => losses == 0 && crashes == 0 && stuck == 0;

    /// <summary>Counts one finished trial; safe to call from several trials at once.</summary>
    public void Add(TrialOutcome outcome)
    {
        Interlocked.Increment(ref trials);
        Interlocked.Add(ref valuesChecked, outcome.Checked);
        Interlocked.Add(ref losses, outcome.Losses);
        if (outcome.Crashed) Interlocked.Increment(ref crashes);
        if (outcome.Stuck) Interlocked.Increment(ref stuck);
        if (outcome.Note is { } note)
            lock (notes) notes.Add(note);
    }

    /// <summary>The family's one summary line.</summary>
    public string Summary(string stuckName) => string.Create(CultureInfo.InvariantCulture,
        $"{Name}: {trials} trials, {valuesChecked} values checked, {losses} losses, {crashes} crashes, {stuck} {stuckName}");
}

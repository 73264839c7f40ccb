namespace Kavrin.Torture;

/// <summary>
/// One trial's result: how many stored values it checked and how many of those were lost,
/// whether something crashed or hung, and a note saying what went wrong.
/// </summary>
internal readonly record struct TrialOutcome(int Checked, int Losses, bool Crashed, bool Stuck, string? Note)
{
    public static TrialOutcome Clean(int valuesChecked) => new(valuesChecked, 0, false, false, null);

    public static TrialOutcome Crash(string note) => new(0, 0, true, false, note);

    public static TrialOutcome Hang(string note) => new(0, 0, false, true, note);

    public static TrialOutcome Lost(int valuesChecked, int count, string note) => new(valuesChecked, count, false, false, note);
}

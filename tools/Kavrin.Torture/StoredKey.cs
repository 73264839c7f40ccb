using System.Globalization;
using Kavrin.Engine.Storage;

namespace Kavrin.Torture;

/// <summary>
/// A key the game stores, with the value it holds in a sound save made for the table. A value
/// that play itself moves on (a running countdown) is intact while it still holds <see cref="KeptPart"/>.
/// <see cref="Follower"/> names a key that the game rightly rewrites from this one's value (the
/// level at which the balloon was last offered follows the level), so a change there is no loss.
/// </summary>
internal sealed record StoredKey(string Key, StoredKeyKind Kind, string Baseline, string? KeptPart = null, string? Follower = null)
{
    private const int Megabyte = 1 << 20;

    /// <summary>Writes the sound value, with its own type.</summary>
    public void WriteBaseline(IKeyValueStore store)
    {
        switch (Kind)
        {
            case StoredKeyKind.Int: store.SetInt(Key, int.Parse(Baseline, CultureInfo.InvariantCulture)); break;
            case StoredKeyKind.Float: store.SetFloat(Key, float.Parse(Baseline, CultureInfo.InvariantCulture)); break;
            default: store.SetString(Key, Baseline); break;
        }
    }

    /// <summary>Writes the value as <paramref name="damage"/> leaves it.</summary>
    public void WriteDamaged(IKeyValueStore store, Damage damage)
    {
        bool number = Kind is StoredKeyKind.Int or StoredKeyKind.Float;
        switch (damage)
        {
            case Damage.Truncated:
                store.SetString(Key, Baseline[..(Baseline.Length / 2)]);
                break;
            case Damage.WrongType:
                if (number) store.SetString(Key, "seven");
                else store.SetInt(Key, 7);
                break;
            case Damage.Huge:
                WriteExtreme(store, int.MaxValue, float.MaxValue, "99999999999999999999999");
                break;
            case Damage.Negative:
                WriteExtreme(store, int.MinValue, float.MinValue, "-99999999999999999999999");
                break;
            case Damage.NaN:
                store.SetFloat(Key, float.NaN);
                break;
            case Damage.OneMegabyte:
                store.SetString(Key, new string(Kind == StoredKeyKind.Json ? '[' : '9', Megabyte));
                break;
        }
    }

    /// <summary>Whether the value now stored is the sound one, read with its own type.</summary>
    public bool HoldsBaseline(IKeyValueStore store) => Kind switch
    {
        StoredKeyKind.Int => store.GetInt(Key, int.MinValue).ToString(CultureInfo.InvariantCulture) == Baseline,
        StoredKeyKind.Float => store.GetFloat(Key, float.NaN).ToString(CultureInfo.InvariantCulture) == Baseline,
        _ => KeptPart is null ? store.GetString(Key, "\0") == Baseline : store.GetString(Key, "").Contains(KeptPart, StringComparison.Ordinal),
    };

    private void WriteExtreme(IKeyValueStore store, int integer, float single, string numberText)
    {
        switch (Kind)
        {
            case StoredKeyKind.Int: store.SetInt(Key, integer); break;
            case StoredKeyKind.Float: store.SetFloat(Key, single); break;
            case StoredKeyKind.NumberText: store.SetString(Key, numberText); break;
            // Every number inside the record pushed to the extreme.
            default: store.SetString(Key, ReplaceNumbers(Baseline, integer.ToString(CultureInfo.InvariantCulture))); break;
        }
    }

    private static string ReplaceNumbers(string json, string number) =>
        System.Text.RegularExpressions.Regex.Replace(json, "-?[0-9]+(\\.[0-9]+)?", number);
}

using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Managers;

/// <summary>
/// Shows one scenery of its list and moves on to the next every <see cref="levelToChange"/> won
/// levels, at the first scene start after them. The scene must start with every background
/// inactive: only the one shown is activated.
/// </summary>
public class BackgroundManager : Singleton<BackgroundManager>
{
    /// <summary>Store key of how often the scenery advanced.</summary>
    public const string CurrentBackgroundKey = "Current_Background";

    /// <summary>Store key of the wins since the last change.</summary>
    public const string ChangeProgressKey = "Change_Progress";

    /// <summary>The sceneries in the order they take turns; set in the scene.</summary>
    public List<Background> backgrounds = new();

    /// <summary>Wins between two sceneries.</summary>
    public int levelToChange = 2;

    /// <summary>How many times the scenery has advanced; the one shown is this modulo the list's length.</summary>
    public static int currentBackground
    {
        get => StoredIndex.Read(CurrentBackgroundKey, 0, 0, int.MaxValue);
        set => StorageManager.SetInt(CurrentBackgroundKey, value);
    }

    /// <summary>Wins since the last change; the win screen adds one on every win.</summary>
    public static int changeProgress
    {
        get => StorageManager.GetInt(ChangeProgressKey, 0);
        set => StorageManager.SetInt(ChangeProgressKey, value);
    }

    protected override void Start()
    {
        if (backgrounds.Count == 0)
        {
            Log.Warning("BackgroundManager has no backgrounds to show");
            return;
        }
        // At or past the mark, not only exactly on it: a progress that overshot must not freeze the scenery for good.
        if (changeProgress < levelToChange)
        {
            backgrounds[ShownIndex()].Activate();
            return;
        }
        changeProgress = 0;
        currentBackground++;
        int shown = ShownIndex();
        for (int i = 0; i < backgrounds.Count; i++)
        {
            if (i == shown) backgrounds[i].Activate();
            else backgrounds[i].Deactivate();
        }
    }

    /// <summary>The index of the scenery to show; never negative, even for a damaged stored count.</summary>
    private int ShownIndex()
    {
        int count = backgrounds.Count;
        return (currentBackground % count + count) % count;
    }
}

using Kavrin.Application.Data;

namespace Kavrin.Application.Master;

/// <summary>Shows one of the master scene's backgrounds, the one the stored "gradient_bg" names; all start inactive.</summary>
public class GradientBackgrounds : Node
{
    public const string StoreKey = "gradient_bg";

    public List<Node> bgs = new();

    public int current;

    protected override void Awake()
    {
        current = StorageManager.GetInt(StoreKey, 0);
        if (bgs.Count == 0) return;
        bgs[((current % bgs.Count) + bgs.Count) % bgs.Count].Activate();
    }
}

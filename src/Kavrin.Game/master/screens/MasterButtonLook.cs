using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Master;

/// <summary>One look of a chunky buy button: the colour of its face and of the plate it sinks onto.</summary>
public sealed record MasterButtonLook(Color Face, Color Plate)
{
    /// <summary>Paints <paramref name="plate"/> and its face.</summary>
    public void ApplyTo(UIImage plate, UIImage face)
    {
        plate.Color = Plate;
        face.Color = Face;
    }
}

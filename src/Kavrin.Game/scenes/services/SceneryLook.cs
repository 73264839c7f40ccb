using Kavrin.Engine;
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Scenes;

/// <summary>
/// What one scenery looks like: its sky, its ground with the verges beside the lanes and the soil below, and the props scattered around the
/// battlefield, picked in turn by a placement seed of its own.
/// </summary>
public sealed record SceneryLook(string Name, Color SkyColor, Color GroundColor, Color VergeColor, Color SoilColor, IReadOnlyList<ModelData> Props, int Seed);

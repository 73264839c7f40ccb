namespace Kavrin.Engine;

/// <summary>
/// Marks an engine behaviour whose Update also runs while the application is in the background:
/// the platform's stand-ins and the overlays they show over the game. Game code never does.
/// </summary>
internal interface IServesBackground
{
}

using Kavrin.Engine;
using Treloon.Ads;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Managers a real launch creates once, beside the first scene, and keeps for the whole run.
/// Headless scene tests leave them out, so a launch advert never covers what they press.
/// </summary>
public static class ProcessServices
{
    public static void Start() => new SceneObject("AppOpenAds").AddComponent<AppOpenAds>();
}

/*
 * Builds a full-screen black image, inactive at first, and the FadeManager that refers to it. The
 * manager sits on a sibling object, so hiding the image does not deactivate it.
 */
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>The fade to black, on a canvas of its own above everything else.</summary>
public static class FadeView
{
    public const int SortOrder = 1000;

    public static FadeManager Build()
    {
        var canvas = new SceneObject("FadeCanvas").AddComponent(new Canvas { SortOrder = SortOrder });
        var image = UiKit.Stretch("Fade", canvas.Transform, active: false);
        image.SceneObject.AddComponent(new UIImage { Color = Color.Black });
        image.SceneObject.AddComponent<CanvasGroup>();
        var fadeImage = image.SceneObject.AddComponent<PlainNode>();

        var holder = new SceneObject("FadeManager", canvas.Transform);
        // Kept inactive until fadeImage is assigned, so the manager is never active without its
        // image.
        holder.SetActive(false);
        var fade = holder.AddComponent<FadeManager>();
        fade.fadeImage = fadeImage;
        holder.SetActive(true);
        return fade;
    }
}

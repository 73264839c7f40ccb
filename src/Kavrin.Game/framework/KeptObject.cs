using Kavrin.Engine;

namespace Kavrin;

/// <summary>Makes the objects of the managers that live for the process: one object named after its component, kept across scene loads.</summary>
public static class KeptObject
{
    /// <summary>A new T on a new kept object of T's name.</summary>
    public static T Create<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.DontDestroyOnLoad();
        return obj.AddComponent<T>();
    }
}

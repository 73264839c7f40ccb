using Kavrin.Application.Data;

namespace Kavrin.Application.Managers;

/// <summary>Gives haptic feedback and owns the vibration switch.</summary>
public class VibrationManager : Singleton<VibrationManager>
{
    /// <summary>Store key of the vibration switch.</summary>
    public const string VibrateKey = "IsVibrateOn";

    /// <summary>Haptics on; read at every request, so switching needs no further step.</summary>
    public static bool IsOn
    {
        get => StorageManager.GetBool(VibrateKey, true);
        set => StorageManager.SetBool(VibrateKey, value);
    }

    /// <summary>Plays the platform's pattern of <paramref name="type"/> when haptics are on.</summary>
    public virtual void Haptic(HapticType type)
    {
        if (!IsOn) return;
        Haptics.Play(type);
    }
}

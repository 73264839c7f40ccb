namespace Treloon.RemoteConfig;

/// <summary>The default value of one remote setting.</summary>
public sealed class ConfigData
{
    public string key = "";
    public int value;
}

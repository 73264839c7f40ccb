namespace Treloon.RemoteConfig;

/// <summary>Defaults for remotely fetched settings; the game reads none of them yet.</summary>
public sealed class RemoteConfigSettings
{
    public bool useRemoteConfig;
    public List<ConfigData> configDatas = new();
}

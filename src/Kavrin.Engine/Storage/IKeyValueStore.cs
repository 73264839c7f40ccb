namespace Kavrin.Engine.Storage;

/// <summary>
/// The persistent settings store: integers, floats and strings under string keys (the empty
/// string included). A value of another type under the same key is replaced. Reads of a missing
/// key, or of a key holding another type, return the default given.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes sure every set so far is on disk (each set is already committed).</summary>
    void Flush();
}

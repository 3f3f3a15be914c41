namespace Doughworks.Platform;

/// <summary>Integer, float and text values per key.</summary>
public partial class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => m_Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => m_Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => m_Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => m_Values[key] = value;
    public void SetFloat(string key, float value) => m_Values[key] = value;
    public void SetString(string key, string value) => m_Values[key] = value;
    public bool HasKey(string key) => m_Values.ContainsKey(key);

    internal void OnFrame(float realtime)
    {
    }

    public void Save()
    {
    }

    public void Dispose()
    {
    }
}

using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Longshot.Platform.Core;

/// <summary>
/// The player's saved settings and progress: typed values (int, float, string) by key, kept in
/// prefs.json in the data directory. Every change goes to disk at once by write-to-temporary,
/// flush, rename, so a crash or a kill leaves either the old file or the new one. A file that
/// cannot be read is kept aside, never overwritten, and play goes on from defaults.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    // Readable on disk: indented, and non-ASCII text (player names, translations) left as it is.
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Sorted so the file does not reorder itself from one save to the next.
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string tempPath;
    private bool unsaved;
    private bool writeFailing;
    private bool writesBlocked;
    private bool disposed;

    public PrefsStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        DataDirectory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        tempPath = FilePath + ".tmp";
        RemoveLeftoverTemporary();
        Load();
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    public int GetInt(string key, int fallback = 0) =>
        Lookup(key) is int value ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Lookup(key) is float value ? value : fallback;

    public string GetString(string key, string fallback = "") =>
        Lookup(key) is string value ? value : fallback;

    public bool HasKey(string key) => Lookup(key) is not null;

    /// <summary>Every key held now, in no particular order (a reader that checks its own keys looks for strays with it).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            ThrowIfDisposed();
            return [.. values.Keys];
        }
    }

    public void SetInt(string key, int value) => Store(key, value);

    public void SetFloat(string key, float value) => Store(key, value);

    /// <summary>A null value is kept as the empty string, so a missing text never crashes a save.</summary>
    public void SetString(string key, string value) => Store(key, value ?? "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (values.Remove(key)) WriteThrough();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (values.Count == 0) return;
        values.Clear();
        WriteThrough();
    }

    /// <summary>
    /// Changes are already on disk when a set returns; this only retries a write that failed
    /// earlier (a disk that was full has room again).
    /// </summary>
    public void Save()
    {
        ThrowIfDisposed();
        if (unsaved) WriteThrough();
    }

    public void Dispose()
    {
        if (disposed) return;
        if (unsaved) WriteThrough();
        disposed = true;
    }

    private object? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return values.TryGetValue(key, out var value) ? value : null;
    }

    private void Store(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (values.TryGetValue(key, out var existing) && SameValue(existing, value)) return;
        values[key] = value;
        WriteThrough();
    }

    // A float compares by its bits, so 0 and -0 are different saves and NaN equals itself.
    private static bool SameValue(object existing, object value) => (existing, value) switch
    {
        (int a, int b) => a == b,
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        (string a, string b) => string.Equals(a, b, StringComparison.Ordinal),
        _ => false,
    };

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    // ---- reading ----

    private void RemoveLeftoverTemporary()
    {
        // A temporary file is only ever complete once it has been renamed; one still lying here
        // is what a crash left mid-save, and prefs.json beside it is the last good state.
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Prefs: could not remove the unfinished save '{tempPath}': {e.Message}");
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"it could not be read ({e.Message})");
            return;
        }

        if (!TryParse(bytes, values, out var problem))
        {
            values.Clear();
            KeepAside(problem);
        }
    }

    private void KeepAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.bad-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.bad-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            Debug.LogWarning($"Prefs: {FileName} is unreadable ({problem}); kept it aside as '{aside}' and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file stays where it is; writing over it would lose it without a trace.
            writesBlocked = true;
            Debug.LogError($"Prefs: {FileName} is unreadable ({problem}) and could not be kept aside ({e.Message}); changes this session stay in memory");
        }
    }

    private static bool TryParse(byte[] bytes, SortedDictionary<string, object> into, out string problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8)) json = json[3..];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!TryReadEntry(entry.Value, out var value))
                {
                    problem = $"the entry '{entry.Name}' is not one typed int, float or string value";
                    return false;
                }
                if (!into.TryAdd(entry.Name, value))
                {
                    problem = $"the key '{entry.Name}' appears twice";
                    return false;
                }
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out object value)
    {
        value = "";
        if (entry.ValueKind != JsonValueKind.Object) return false;
        using var members = entry.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        var content = member.Value;
        switch (member.Name)
        {
            case IntName when content.ValueKind == JsonValueKind.Number && content.TryGetInt32(out var i):
                value = i;
                return true;
            case FloatName when content.ValueKind == JsonValueKind.Number && content.TryGetSingle(out var f):
                value = f;
                return true;
            case FloatName when content.ValueKind == JsonValueKind.String && TryParseNamedFloat(content.GetString(), out var named):
                value = named;
                return true;
            case StringName when content.ValueKind == JsonValueKind.String:
                value = content.GetString()!;
                return true;
            default:
                return false;
        }
    }

    // JSON has no NaN or infinities; they are written as these words so a stored value survives.
    private static bool TryParseNamedFloat(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    // ---- writing ----

    private void WriteThrough()
    {
        unsaved = true;
        if (writesBlocked) return;
        try
        {
            var bytes = Serialize();
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            unsaved = false;
            if (writeFailing) Debug.Log($"Prefs: saving to '{FilePath}' works again");
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder must not stop play: the value stays in memory,
            // the next change (or Save) tries again, and the failure is reported once, not per set.
            if (!writeFailing) Debug.LogError($"Prefs: could not save to '{FilePath}' ({e.Message}); changes are kept in memory");
            writeFailing = true;
            TryDelete(tempPath);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which removes unfinished saves.
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber(IntName, i);
                        break;
                    case float f when float.IsFinite(f):
                        writer.WriteNumber(FloatName, f);
                        break;
                    case float f:
                        writer.WriteString(FloatName, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                        break;
                    case string s:
                        writer.WriteString(StringName, s);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}

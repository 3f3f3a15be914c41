using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace HollowpineSDK;

/// <summary>
/// Reads one content file into its shape, turning the serializer's complaints into a <see cref="ConfigException"/>
/// that names the file, the JSON path and the problem in the author's words.
/// </summary>
internal static class ContentReader
{
    /// <summary>The text of a content file; a file that cannot be read is named with why.</summary>
    public static string ReadText(string path, string file)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException(file, "$", "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads a content file with <paramref name="parse"/>; <paramref name="displayName"/> names it in messages, by
    /// default its path from the content folder on ("content/gameconfig.json").
    /// </summary>
    public static T Load<T>(string path, string? displayName, Func<string, string, T> parse)
    {
        string name = displayName ?? GameConfig.DisplayNameOf(path);
        return parse(ReadText(path, name), name);
    }

    /// <summary>The content file <paramref name="fileName"/> under the resource root, read and checked, or none when it is not there.</summary>
    public static IReadOnlyList<T> LoadFromResources<T>(string resourceRoot, string fileName, Func<string, string, T> parse)
    {
        string path = Path.Combine(resourceRoot, fileName);
        return File.Exists(path) ? [Load(path, "content/" + fileName, parse)] : [];
    }

    public static T Read<T>(string json, string file, JsonTypeInfo<T> shape, string what) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, shape);
        }
        catch (JsonException e)
        {
            throw new ConfigException(file, e.Path ?? "$", Describe(e), e);
        }
        return value ?? throw new ConfigException(file, "$", "the file holds no " + what);
    }

    /// <summary>The last name of a JSON path: "Bread" of "$.GamePlay.Prices.Bread", "a/b" of "$.Icons['a/b']".</summary>
    private static string LastKey(string path)
    {
        if (path.EndsWith("']", StringComparison.Ordinal)) return path[(path.LastIndexOf("['", StringComparison.Ordinal) + 2)..^2];
        return path[(path.LastIndexOf('.') + 1)..];
    }

    private static string FirstQuoted(string message)
    {
        int start = message.IndexOf('\'') + 1;
        return message[start..message.IndexOf('\'', start)];
    }

    /// <summary>The serializer's own messages carry the path and position again, and speak of .NET types.</summary>
    internal static string Describe(JsonException e)
    {
        string message = e.Message;
        int pathAt = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (pathAt >= 0) message = message[..pathAt];

        const string convert = "The JSON value could not be converted to ";
        if (message.StartsWith(convert, StringComparison.Ordinal))
        {
            string type = message[convert.Length..].TrimEnd('.');
            // A setting that may be left out is the same to its author as one that may not.
            const string optional = "System.Nullable`1[";
            if (type.StartsWith(optional, StringComparison.Ordinal)) type = type[optional.Length..^1];
            return type switch
            {
                "System.Int32" => "expected a whole number",
                "System.Single" => "expected a number",
                "System.Boolean" => "expected true or false",
                "System.String" => "expected a text",
                _ when type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "expected a list",
                _ => "expected an object",
            };
        }
        const string unmapped = "The JSON property '";
        if (message.StartsWith(unmapped, StringComparison.Ordinal) && message.Contains("could not be mapped", StringComparison.Ordinal))
            return $"unknown field '{FirstQuoted(message)}'";
        // A map's key written twice: the serializer names no key, the path ends with it.
        if (message.StartsWith("Duplicate properties not allowed", StringComparison.Ordinal) && e.Path is { } at)
            return $"'{LastKey(at)}' is authored twice";
        const string duplicate = "Duplicate property '";
        if (message.StartsWith(duplicate, StringComparison.Ordinal))
            return $"field '{FirstQuoted(message)}' is authored twice";
        const string required = "missing required properties including: ";
        int requiredAt = message.IndexOf(required, StringComparison.Ordinal);
        if (requiredAt >= 0)
        {
            string names = message[(requiredAt + required.Length)..].TrimEnd('.');
            return (names.Contains(',') ? "missing fields " : "missing field ") + names;
        }
        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
            return "null is not allowed here";
        if (e.InnerException is not null && e.LineNumber is long line)
        {
            if (message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
                return "not valid JSON: the file is empty";
            return $"not valid JSON (line {line + 1}, byte {e.BytePositionInLine + 1}): {message}";
        }
        return message;
    }
}

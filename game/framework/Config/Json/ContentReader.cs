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
    public static string ReadText(string i_Path, string i_File)
    {
        try
        {
            return File.ReadAllText(i_Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException(i_File, "$", "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads a content file with <paramref name="i_Parse"/>; <paramref name="i_DisplayName"/> names it in messages, by
    /// default its path from the content folder on ("content/gameconfig.json").
    /// </summary>
    public static T Load<T>(string i_Path, string? i_DisplayName, Func<string, string, T> i_Parse)
    {
        string name = i_DisplayName ?? GameConfig.DisplayNameOf(i_Path);
        return i_Parse(ReadText(i_Path, name), name);
    }

    /// <summary>The content file <paramref name="i_FileName"/> under the resource root, read and checked, or none when it is not there.</summary>
    public static IReadOnlyList<T> LoadFromResources<T>(string i_ResourceRoot, string i_FileName, Func<string, string, T> i_Parse)
    {
        string path = Path.Combine(i_ResourceRoot, i_FileName);
        return File.Exists(path) ? [Load(path, "content/" + i_FileName, i_Parse)] : [];
    }

    public static T Read<T>(string i_Json, string i_File, JsonTypeInfo<T> i_Shape, string i_What) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(i_Json, i_Shape);
        }
        catch (JsonException e)
        {
            throw new ConfigException(i_File, e.Path ?? "$", Describe(e), e);
        }
        return value ?? throw new ConfigException(i_File, "$", "the file holds no " + i_What);
    }

    /// <summary>The last name of a JSON path: "Bread" of "$.GamePlay.Prices.Bread", "a/b" of "$.Icons['a/b']".</summary>
    private static string LastKey(string i_Path)
    {
        if (i_Path.EndsWith("']", StringComparison.Ordinal)) return i_Path[(i_Path.LastIndexOf("['", StringComparison.Ordinal) + 2)..^2];
        return i_Path[(i_Path.LastIndexOf('.') + 1)..];
    }

    private static string FirstQuoted(string i_Message)
    {
        int start = i_Message.IndexOf('\'') + 1;
        return i_Message[start..i_Message.IndexOf('\'', start)];
    }

    /// <summary>The serializer's own messages carry the path and position again, and speak of .NET types.</summary>
    internal static string Describe(JsonException i_E)
    {
        string message = i_E.Message;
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
        if (message.StartsWith("Duplicate properties not allowed", StringComparison.Ordinal) && i_E.Path is { } at)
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
        if (i_E.InnerException is not null && i_E.LineNumber is long line)
        {
            if (message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal))
                return "not valid JSON: the file is empty";
            return $"not valid JSON (line {line + 1}, byte {i_E.BytePositionInLine + 1}): {message}";
        }
        return message;
    }
}

/*
 * Deserializes the text with the generated context, has the validator check the result, then fills
 * the dictionaries and connects the groups. A JsonException becomes a ConfigException carrying the
 * file name, the JSON path and a message reworded by Describe for content authors.
 */
using System.Text.Json;

namespace HollowpineSDK;

/// <summary>Turns configuration text into a checked <see cref="GameConfig"/>, or a <see cref="ConfigException"/>.</summary>
internal static class GameConfigReader
{
    public static GameConfig Read(string json, string file)
    {
        GameConfig? config;
        try
        {
            config = JsonSerializer.Deserialize(json, GameConfigJsonContext.Default.GameConfig);
        }
        catch (JsonException e)
        {
            throw new ConfigException(file, e.Path ?? "$", Describe(e), e);
        }
        // The JSON literal null deserializes to null without an exception.
        if (config is null) throw new ConfigException(file, "$", "the file holds no configuration");
        new GameConfigValidator(file).Check(config);
        config.ReadMaps();
        // The constructor linked the default groups; deserialized groups and missions need their
        // owners set again.
        config.Link();
        return config;
    }

    /// <summary>
    /// Needs a pair of apostrophes in the message, or the slice throws; both callers first match a
    /// prefix ending in the opening one.
    /// </summary>
    private static string FirstQuoted(string message)
    {
        int start = message.IndexOf('\'') + 1;
        return message[start..message.IndexOf('\'', start)];
    }

    /// <summary>The serializer's own messages carry the path and position again, and speak of .NET types.</summary>
    private static string Describe(JsonException e)
    {
        string message = e.Message;
        int pathAt = message.IndexOf(" Path: ", StringComparison.Ordinal);
        // Cutting the path first leaves the type name at the end, so "System.Int32." trims to
        // "System.Int32" and matches below.
        if (pathAt >= 0) message = message[..pathAt];

        const string convert = "The JSON value could not be converted to ";
        if (message.StartsWith(convert, StringComparison.Ordinal))
        {
            string type = message[convert.Length..].TrimEnd('.');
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
        const string duplicate = "Duplicate property '";
        if (message.StartsWith(duplicate, StringComparison.Ordinal))
            return $"field '{FirstQuoted(message)}' is authored twice";
        const string required = "missing required properties including: ";
        // Searched for anywhere because the serializer names the type before this phrase.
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

using System.Text.Json;

namespace HollowpineSDK;

/// <summary>Plain words for what a content file holds where something else was expected.</summary>
internal static class JsonTokenNames
{
    public static string Describe(JsonTokenType i_Token) => i_Token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => i_Token.ToString(),
    };
}

/*
 * Turns a set of stored preference values into JSON text and back, with StoredKeys deciding in
 * both directions which kind a key holds. Write orders the keys, lets KindOf name each value's
 * kind and emits one object per key. Read checks the header first, then passes each entry to
 * ReadEntry, which settles key and kind before ReadValue converts the value. The store itself is
 * not touched here: SaveTransfer hands Write a snapshot and asks to replace the progress only
 * after Read has returned, so a document with a fault changes nothing.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The whole saved game as one JSON document, to carry to another machine: every stored key with its kind (from
    /// the store's key table; the store's own kind for a key this version does not know) and its value, the game's
    /// version and the time of the export. Reading one checks all of it before anything may be replaced with it.
    /// </summary>
    public static class SaveDocument
    {
        public const string Format = "doughworks-save";
        /// <summary>
        /// Write stamps this number and Read takes no other, so raising it makes Read refuse
        /// documents exported under the old number.
        /// </summary>
        public const int FormatVersion = 1;

        /// <summary>The game's version as an export records it.</summary>
        public static string GameVersion => typeof(SaveDocument).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

        public static string Write(IReadOnlyDictionary<string, PreferenceValue> i_Values, DateTimeOffset i_Now)
        {
            using var buffer = new MemoryStream();
            // The writer holds back output until it is disposed, so this inner block must close
            // before the buffer is read. The relaxed encoder leaves signs such as the + of a time
            // offset as they are, where the default one would escape them.
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                json.WriteStartObject();
                json.WriteString("format", Format);
                json.WriteNumber("formatVersion", FormatVersion);
                json.WriteString("gameVersion", GameVersion);
                json.WriteString("exportedAt", i_Now.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture));
                json.WriteStartArray("values");
                // A dictionary promises no order; sorting by character code puts the same keys in
                // the same sequence in each export, whatever the machine's language.
                var keys = new List<string>(i_Values.Keys);
                keys.Sort(System.StringComparer.Ordinal);
                foreach (var key in keys)
                {
                    var value = i_Values[key];
                    // Money an older store kept as an integer goes out in its text form, which reads the same.
                    if (value.Kind == PreferenceKind.Int && StoredKeys.Find(key) is { Kind: StoredKind.Money })
                        value = PreferenceValue.Of(value.Int.ToString(CultureInfo.InvariantCulture));
                    json.WriteStartObject();
                    json.WriteString("key", key);
                    // Must follow the conversion above: the integer 250 under PlayerMoney is the
                    // text "250" by now, so KindOf answers Money. Left as an integer it would be
                    // labelled Int, and ReadEntry would refuse the entry as a mismatch.
                    json.WriteString("kind", KindOf(key, value).ToString());
                    switch (value.Kind)
                    {
                        case PreferenceKind.Int: json.WriteNumber("value", value.Int); break;
                        // JSON has no NaN or infinities: those are written as their names.
                        case PreferenceKind.Float when float.IsFinite(value.Float): json.WriteNumber("value", value.Float); break;
                        case PreferenceKind.Float: json.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture)); break;
                        default: json.WriteString("value", value.Text); break;
                    }
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        // The table's kind where the key is known and its value fits it; otherwise the store's own kind, as it is.
        private static StoredKind KindOf(string i_Key, in PreferenceValue i_Value)
        {
            // Several kinds share one store kind, so the table's row gives the finer answer:
            // IsMusicOn held as the integer 1 goes out as Bool, not Int.
            if (StoredKeys.Find(i_Key) is { } row && StoredKeys.StoreKindOf(row.Kind) == i_Value.Kind) return row.Kind;
            return i_Value.Kind switch
            {
                PreferenceKind.Int => StoredKind.Int,
                PreferenceKind.Float => StoredKind.Float,
                _ => StoredKind.Text,
            };
        }

        /// <summary>
        /// Reads and checks a whole document; throws <see cref="SaveDocumentException"/> naming the first fault.
        /// Keys this version does not know are kept as they are, each named in <paramref name="i_Warnings"/>.
        /// </summary>
        public static Dictionary<string, PreferenceValue> Read(string i_Json, out List<string> i_Warnings)
        {
            i_Warnings = new List<string>();
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(i_Json);
            }
            catch (JsonException e)
            {
                throw new SaveDocumentException("it is not JSON: " + e.Message);
            }
            // Elements are views into the document and cannot be used after it is disposed, so the
            // result holds only strings and numbers taken out of them.
            using (document)
            {
                var root = document.RootElement;
                // The object test has to come first, since TryGetProperty throws
                // InvalidOperationException on a list or a plain value.
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
                    throw new SaveDocumentException($"it is not a Doughworks save (it has no \"format\": \"{Format}\")");
                if (!root.TryGetProperty("formatVersion", out var version) || !version.TryGetInt32(out int v))
                    throw new SaveDocumentException("\"formatVersion\" is missing or not a whole number");
                if (v != FormatVersion)
                    throw new SaveDocumentException($"it is a save of format version {v}; this game reads version {FormatVersion}");
                if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Array)
                    throw new SaveDocumentException("\"values\" is missing or not a list");

                var result = new Dictionary<string, PreferenceValue>(System.StringComparer.Ordinal);
                int index = 0;
                foreach (var entry in values.EnumerateArray())
                {
                    string where = $"values[{index}]";
                    var (key, value, warning) = ReadEntry(entry, where);
                    // Keys are compared ordinally, so two that differ only in case are separate
                    // keys and not a repeat.
                    if (!result.TryAdd(key, value)) throw new SaveDocumentException($"{where}: the key \"{key}\" is given twice");
                    if (warning != null) i_Warnings.Add(warning);
                    index++;
                }
                return result;
            }
        }

        private static (string Key, PreferenceValue Value, string? Warning) ReadEntry(JsonElement i_Entry, string i_Where)
        {
            if (i_Entry.ValueKind != JsonValueKind.Object) throw new SaveDocumentException($"{i_Where}: not an object with a key, a kind and a value");
            if (!i_Entry.TryGetProperty("key", out var keyElement) || keyElement.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(keyElement.GetString()))
                throw new SaveDocumentException($"{i_Where}: \"key\" is missing or empty");
            string key = keyElement.GetString()!;
            string where = $"{i_Where} (key \"{key}\")";
            // Enum.TryParse also takes a number in text form, so two more tests follow it:
            // IsDefined refuses a number that matches no member, and int.TryParse refuses one that
            // does. Case counts too: "int" is not accepted for Int.
            if (!i_Entry.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String
                || !System.Enum.TryParse<StoredKind>(kindElement.GetString(), ignoreCase: false, out var kind) || !System.Enum.IsDefined(kind)
                || int.TryParse(kindElement.GetString(), out _))
                throw new SaveDocumentException($"{where}: \"kind\" must be one of {string.Join(", ", System.Enum.GetNames<StoredKind>())}");
            if (!i_Entry.TryGetProperty("value", out var valueElement)) throw new SaveDocumentException($"{where}: \"value\" is missing");

            string? warning = null;
            var row = StoredKeys.Find(key);
            if (row == null)
            {
                // These three are the kinds KindOf falls back to, so an unknown key that was
                // exported can be read in again.
                if (kind is not (StoredKind.Int or StoredKind.Float or StoredKind.Text))
                    throw new SaveDocumentException($"{where}: a key this game does not know must be Int, Float or Text, not {kind}");
                warning = $"The save holds the key \"{key}\", which this version of the game does not know; it is kept as it is.";
            }
            else if (row.Kind != kind)
            {
                throw new SaveDocumentException($"{where}: this game keeps it as {row.Kind} ({StoredKeys.Describe(row.Kind)}), the file says {kind}");
            }
            return (key, ReadValue(valueElement, kind, where), warning);
        }

        private static PreferenceValue ReadValue(JsonElement i_Value, StoredKind i_Kind, string i_Where)
        {
            switch (StoredKeys.StoreKindOf(i_Kind))
            {
                case PreferenceKind.Int:
                    // The ValueKind test guards TryGetInt32, which throws on anything but a
                    // number. It returns false for 1.5 and for 2147483648, one past the range.
                    if (i_Value.ValueKind != JsonValueKind.Number || !i_Value.TryGetInt32(out int i))
                        throw new SaveDocumentException($"{i_Where}: the value must be a whole number from -2147483648 to 2147483647");
                    if (i_Kind == StoredKind.Bool && i is not (0 or 1))
                        throw new SaveDocumentException($"{i_Where}: the value must be 1 or 0, not {i}");
                    return PreferenceValue.Of(i);

                case PreferenceKind.Float:
                    // Finiteness is tested after the narrowing: 1e39 fits a double but becomes
                    // infinity as a float, so it is refused.
                    if (i_Value.ValueKind == JsonValueKind.Number && i_Value.TryGetDouble(out double d) && float.IsFinite((float)d))
                        return PreferenceValue.Of((float)d);
                    // Text is accepted when it parses to a value that is not finite, which brings
                    // back the NaN or -Infinity that Write puts out. A quoted "12.5" is finite and
                    // falls to the throw.
                    if (i_Value.ValueKind == JsonValueKind.String && float.TryParse(i_Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named) && !float.IsFinite(named))
                        return PreferenceValue.Of(named);
                    throw new SaveDocumentException($"{i_Where}: the value must be a number within the range of a float");

                default:
                    if (i_Value.ValueKind != JsonValueKind.String) throw new SaveDocumentException($"{i_Where}: the value must be text");
                    string text = i_Value.GetString()!;
                    // TryParse serves as a check alone: its parsed value is dropped and the text
                    // is kept unchanged. The problem it returns says what was expected, so the
                    // message reads on from "is not". Kind Text passes whatever it holds.
                    if (!StoredKeys.TryParse(i_Kind, text, out _, out string problem))
                        throw new SaveDocumentException($"{i_Where}: \"{Shorten(text)}\" is not {problem}");
                    return PreferenceValue.Of(text);
            }
        }

        /// <summary>
        /// Keeps the result within 60 characters: a text of 61 is cut to its first 57 plus three
        /// dots.
        /// </summary>
        private static string Shorten(string i_Text) => i_Text.Length <= 60 ? i_Text : i_Text[..57] + "...";
    }
}

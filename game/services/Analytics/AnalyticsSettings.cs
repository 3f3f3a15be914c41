/*
 * Gathers two API keys and a start-up event name into one read-only object, which AnalyticsManager
 * loads once per engine and keeps among the engine's services. Load reads the JSON file once
 * through ReadFile, then lets PickKey choose each key, with a usable environment value winning
 * over the file. Problems with the file's content or access are logged and end in empty keys or
 * the default name, so start-up goes on without them. An empty string is the one sign of a missing
 * key, and the Has properties test for it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The analytics settings supplied with the build: the event-log service's API key (20 upper-case letters and
    /// digits), the attribution service's (32), and the name of the start-up test event. Each key comes from its
    /// environment variable, else from <see cref="FileName"/> in the data folder; none is ever built in. The keys
    /// are handed to their services and never written anywhere: messages name where a key was looked for, and
    /// whether it was usable, never its value.
    /// </summary>
    public sealed partial class AnalyticsSettings
    {
        public const string FileName = "analytics-settings.json";
        public const string EventLogKeyVariable = "DOUGHWORKS_EVENTLOG_API_KEY";
        public const string AttributionKeyVariable = "DOUGHWORKS_ATTRIBUTION_API_KEY";
        public const string EventLogKeyField = "eventLogApiKey";
        public const string AttributionKeyField = "attributionApiKey";
        public const string TestEventField = "testEventName";
        public const string DefaultTestEventName = "Test Event";

        /// <summary>
        /// Keeps the keys as given, without the pattern check that Load applies, so a host or test
        /// that builds its own settings can pass other shapes. Null becomes empty, which the Has
        /// properties rely on when they read Length.
        /// </summary>
        public AnalyticsSettings(string i_EventLogApiKey, string i_AttributionApiKey, string i_TestEventName = DefaultTestEventName)
        {
            EventLogApiKey = i_EventLogApiKey ?? "";
            AttributionApiKey = i_AttributionApiKey ?? "";
            // A blank name falls back here too: a file name of three spaces passes the check in
            // Load, which only refuses control characters and bad lengths, and is replaced at this
            // point without a warning.
            TestEventName = string.IsNullOrWhiteSpace(i_TestEventName) ? DefaultTestEventName : i_TestEventName;
        }

        /// <summary>Empty when no usable key was given.</summary>
        internal string EventLogApiKey { get; }

        /// <summary>Empty when no usable key was given.</summary>
        internal string AttributionApiKey { get; }

        public string TestEventName { get; }

        public bool HasEventLogApiKey => EventLogApiKey.Length > 0;
        public bool HasAttributionApiKey => AttributionApiKey.Length > 0;

        /// <summary>
        /// The null test comes first because Regex.IsMatch throws on null.
        /// </summary>
        public static bool IsEventLogApiKey(string? i_Key) => i_Key != null && EventLogKeyPattern().IsMatch(i_Key);
        public static bool IsAttributionApiKey(string? i_Key) => i_Key != null && AttributionKeyPattern().IsMatch(i_Key);

        /// <summary>
        /// Reads the settings: environment first, then the settings file in <paramref name="i_DataPath"/>. A missing key
        /// is said at information level, an unusable key or a broken file as a warning; the file is only read.
        /// </summary>
        public static AnalyticsSettings Load(string? i_DataPath, Func<string, string?> i_Environment, Logger i_Logger)
        {
            // A missing delegate or logger is a caller's mistake and throws, unlike bad settings,
            // which are only logged.
            ArgumentNullException.ThrowIfNull(i_Environment);
            ArgumentNullException.ThrowIfNull(i_Logger);
            // Without a data folder there is no file to look for; ReadFile then returns an empty
            // set and only the environment can supply keys.
            string? file = string.IsNullOrEmpty(i_DataPath) ? null : Path.Combine(i_DataPath, FileName);
            // Read before the keys are picked, even when both variables are set, so warnings about
            // the file appear in either case.
            var fromFile = ReadFile(file, i_Logger);

            string eventLogKey = PickKey("event-log", EventLogKeyVariable, EventLogKeyField, 20, IsEventLogApiKey, i_Environment, fromFile, file, i_Logger);
            string attributionKey = PickKey("attribution", AttributionKeyVariable, AttributionKeyField, 32, IsAttributionApiKey, i_Environment, fromFile, file, i_Logger);

            string testEvent = DefaultTestEventName;
            if (fromFile.TryGetValue(TestEventField, out var name))
            {
                // An empty name is refused with a warning here, while a field that is absent or
                // null never reaches this test and gets the default silently. Length counts UTF-16
                // units, so a character outside the basic plane counts as two.
                if (name.Length is > 0 and <= 255 && !name.Any(char.IsControl)) testEvent = name;
                else i_Logger.Write(LogLevel.Warning, $"Analytics settings '{file}': $.{TestEventField} must be a name of 1 to 255 printable characters; \"{DefaultTestEventName}\" is used.");
            }
            return new AnalyticsSettings(eventLogKey, attributionKey, testEvent);
        }

        /// <summary>
        /// Tells only whether each key is present, so the object can be logged without revealing
        /// one.
        /// </summary>
        public override string ToString() =>
            $"AnalyticsSettings (event-log key {(HasEventLogApiKey ? "set" : "missing")}, attribution key {(HasAttributionApiKey ? "set" : "missing")}, test event \"{TestEventName}\")";

        /// <summary>
        /// Returns a key that passed i_IsValid, or an empty string. i_Length only words the
        /// warning; the real length rule sits in the pattern, so the two have to be changed
        /// together.
        /// </summary>
        private static string PickKey(string i_Service, string i_Variable, string i_Field, int i_Length, Func<string?, bool> i_IsValid,
            Func<string, string?> i_Environment, Dictionary<string, string> i_FromFile, string? i_File, Logger i_Logger)
        {
            string? value = i_Environment(i_Variable);
            string source = "the environment variable " + i_Variable;
            // An empty variable counts as unset and lets the file answer. A malformed one does
            // not: with 19 characters in the variable and a good key in the file, the result is a
            // warning and no key.
            if (string.IsNullOrEmpty(value) && i_FromFile.TryGetValue(i_Field, out var stored))
            {
                value = stored;
                source = $"$.{i_Field} of '{i_File}'";
            }
            if (string.IsNullOrEmpty(value))
            {
                i_Logger.Write(LogLevel.Info, $"No {i_Service} analytics API key is set ({i_Variable}, or \"{i_Field}\" in {FileName} in the data folder): the {i_Service} service runs without one.");
                return "";
            }
            if (!i_IsValid(value))
            {
                // Names the source and the expected shape but not the value, since a mistyped key
                // is still a secret.
                i_Logger.Write(LogLevel.Warning, $"The {i_Service} analytics API key from {source} is not {i_Length} upper-case letters and digits: it is not used.");
                return "";
            }
            return value;
        }

        // Key and test-event texts of the settings file; anything else in it is left alone.
        private static Dictionary<string, string> ReadFile(string? i_File, Logger i_Logger)
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // Having no file is a normal case, so nothing is logged here; PickKey reports each key
            // that is still missing.
            if (i_File == null || !File.Exists(i_File)) return values;
            WarnIfReadableByOthers(i_File, i_Logger);
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(i_File), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                // TryGetProperty throws InvalidOperationException on anything but an object, and
                // neither catch below takes that, so a root such as [] has to be turned away
                // first.
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    i_Logger.Write(LogLevel.Warning, $"Analytics settings '{i_File}': $ must be an object, not {doc.RootElement.ValueKind}; the file is not used and is left as it is.");
                    return values;
                }
                foreach (var field in new[] { EventLogKeyField, AttributionKeyField, TestEventField })
                {
                    // An explicit null is treated like an absent field, without a warning.
                    if (!doc.RootElement.TryGetProperty(field, out var element) || element.ValueKind == JsonValueKind.Null) continue;
                    // GetString gives a string of its own, which stays valid after the document is
                    // disposed.
                    if (element.ValueKind == JsonValueKind.String) values[field] = element.GetString()!;
                    else i_Logger.Write(LogLevel.Warning, $"Analytics settings '{i_File}': $.{field} must be a text, not {element.ValueKind}; it is not used.");
                }
            }
            catch (JsonException e)
            {
                i_Logger.Write(LogLevel.Warning, $"Analytics settings '{i_File}' is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}; the file is not used and is left as it is.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                i_Logger.Write(LogLevel.Warning, $"Analytics settings '{i_File}' cannot be read ({e.Message}); the file is not used.");
            }
            return values;
        }

        /// <summary>
        /// Only warns: the file is still read afterwards, and its permissions are not changed.
        /// </summary>
        private static void WarnIfReadableByOthers(string i_File, Logger i_Logger)
        {
            // GetUnixFileMode is not supported on Windows and would throw there.
            if (OperatingSystem.IsWindows()) return;
            try
            {
                var mode = File.GetUnixFileMode(i_File);
                // Either bit is enough: mode 640 or 644 warns, 600 leaves the mask at zero and
                // stays quiet.
                if ((mode & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0)
                    i_Logger.Write(LogLevel.Warning, $"Analytics settings '{i_File}' holds API keys and other users can read it: restrict it to its owner (chmod 600).");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }

        /// <summary>
        /// \z matches only at the very end, whereas $ would also accept a key followed by a line
        /// break, as easily happens when one is pasted or read from a file.
        /// </summary>
        [GeneratedRegex(@"^[A-Z0-9]{20}\z")]
        private static partial Regex EventLogKeyPattern();

        [GeneratedRegex(@"^[A-Z0-9]{32}\z")]
        private static partial Regex AttributionKeyPattern();
    }
}

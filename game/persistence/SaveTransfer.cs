using System;
using System.Globalization;
using System.IO;
using System.Linq;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The settings panel's export and import: the running game's save written as a JSON document into the data
    /// folder's exports folder, and the newest document there put in place of the progress once the player agrees.
    /// The replaced save is kept in the backups folder and the game scene loads again on the new values.
    /// </summary>
    public static class SaveTransfer
    {
        public const string FolderName = "exports";
        public const string ConfirmLabel = "Replace my progress";

        public static string FolderIn(string i_DataDir) => Path.Combine(i_DataDir, FolderName);

        /// <summary>Writes the save as it is now; returns the file, or null with the reason told to the player.</summary>
        public static string? Export(Engine i_Engine)
        {
            var app = i_Engine.Application;
            string stamp = app.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(FolderIn(app.DataPath), $"doughworks-{stamp}.json");
            try
            {
                AtomicFile.WriteAllText(path, SaveDocument.Write(i_Engine.Prefs.Snapshot(), new DateTimeOffset(app.Now)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Tell(i_Engine, LogLevel.Error, $"The save could not be exported to {path}: {e.Message}");
                return null;
            }
            Tell(i_Engine, LogLevel.Info, $"Your save was exported to {path}");
            return path;
        }

        /// <summary>The newest export in the data folder, or none.</summary>
        public static string? NewestExport(string i_DataDir)
        {
            string folder = FolderIn(i_DataDir);
            if (!Directory.Exists(folder)) return null;
            return Directory.GetFiles(folder, "*.json").OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(f => f, StringComparer.Ordinal).FirstOrDefault();
        }

        /// <summary>
        /// Checks the newest export completely and asks the player before it replaces the progress; a file that is
        /// not a save is named to the player and nothing changes.
        /// </summary>
        public static void OfferImport(Engine i_Engine)
        {
            string dataDir = i_Engine.Application.DataPath;
            if (NewestExport(dataDir) is not { } path)
            {
                Tell(i_Engine, LogLevel.Warning, $"There is no save to import: put one in {FolderIn(dataDir)}.");
                return;
            }
            System.Collections.Generic.Dictionary<string, PreferenceValue> values;
            try
            {
                values = SaveDocument.Read(File.ReadAllText(path), out var warnings);
                foreach (var warning in warnings) i_Engine.Logger.Write(LogLevel.Warning, warning);
            }
            catch (Exception e) when (e is SaveDocumentException or IOException or UnauthorizedAccessException)
            {
                Tell(i_Engine, LogLevel.Error, $"{Path.GetFileName(path)} is not a save: {e.Message}. Nothing was changed.");
                return;
            }
            string question = $"Replace your progress with the save in {Path.GetFileName(path)}? Your progress now is kept in the backups folder.";
            i_Engine.Application.AddOffer(new NoticeOffer(question, ConfirmLabel, () => Import(i_Engine, values, path)));
        }

        /// <summary>Puts <paramref name="i_Values"/> in place of the progress and loads the game scene again on them.</summary>
        public static bool Import(Engine i_Engine, System.Collections.Generic.IReadOnlyDictionary<string, PreferenceValue> i_Values, string i_From)
        {
            var app = i_Engine.Application;
            if (!PreferenceBackups.Replace(i_Engine.Prefs, i_Values, app.DataPath, app.Now, out string detail))
            {
                Tell(i_Engine, LogLevel.Error, $"The save in {Path.GetFileName(i_From)} was not put in place: {detail}.");
                return false;
            }
            Tell(i_Engine, LogLevel.Info, $"Your progress now comes from {Path.GetFileName(i_From)}; {detail}.");
            i_Engine.Scenes.LoadScene(i_Engine.Scenes.ActiveScene.Name);
            return true;
        }

        private static void Tell(Engine i_Engine, LogLevel i_Level, string i_Message)
        {
            i_Engine.Logger.Write(i_Level, i_Message);
            i_Engine.Application.AddNotice(i_Message);
        }
    }
}

/*
 * Keeps string pairs in memory and mirrors them to a JSON file in the given folder. The first get
 * or set loads the file; setting a value only changes the dictionary and marks it dirty, and
 * saving then writes the whole dictionary out. Without a folder, values live in memory alone.
 */
using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Engine;

/// <summary>Small values kept between runs. They are written by <see cref="Save"/> and when the game ends.</summary>
public sealed class SettingsStore
{
    private readonly string? _file;
    private readonly StageLog _log;
    private bool _isDirty;

    internal SettingsStore(string? folder, StageLog log) =>
        (_file, _log) = (folder is null ? null : Path.Combine(folder, "settings.json"), log);

    private Dictionary<string, string> Values => field ??= Read();

    /// <summary>
    /// A key whose stored value is null in the JSON also gives the fallback, while a stored empty
    /// string is returned as it is.
    /// </summary>
    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public void Set(string key, string value)
    {
        Values[key] = value;
        _isDirty = true;
    }

    public void Save()
    {
        if (!_isDirty || _file is null)
            return;

        try
        {
            // Written beside the file and moved over it, so that a crash cannot leave half of it.
            File.WriteAllText(_file + ".new", JsonConvert.SerializeObject(Values, Formatting.Indented));
            File.Move(_file + ".new", _file, overwrite: true);
            // Reached only once the move has succeeded, so after a failed save the next call tries
            // again.
            _isDirty = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The settings could not be saved: {exception.Message}");
        }
    }

    private Dictionary<string, string> Read()
    {
        try
        {
            // File.Exists is false for a null path, so a store without a folder starts empty here.
            return File.Exists(_file) ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_file)) ?? [] : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Warning($"The settings could not be read and start afresh: {exception.Message}");
            return [];
        }
    }
}

using System.Text;
using Ruddle.Engine;

namespace Ruddle.Game.Progress;

/// <summary>
/// One save file in the writable data folder: the compact JSON of a single record, read back whole and written
/// whole through <see cref="AtomicFile"/>. A file that fails to parse is never written over. Reading sets it aside
/// beside the save (name.corrupt-stamp) and carries on from the copy the previous save kept (.bak, put back in
/// place), or else from a fresh record; a missing file with a readable backup is put back the same way. A save
/// that finds such a file in its way sets it aside first, and gives up if it cannot.
/// </summary>
/// <typeparam name="T">The record; <c>check</c> may tidy a parsed one and returns why it is unusable, or null.</typeparam>
public sealed class JsonSaveFile<T> where T : class, new()
{
    private const string Empty = "empty";
    private readonly Func<T, string?>? _check;

    public JsonSaveFile(string fileName, Func<T, string?>? check = null)
    {
        this.fileName = fileName;
        _check = check;
    }

    /// <summary>The file's plain name, e.g. "LevelSave.txt".</summary>
    public string fileName { get; }

    /// <summary>The file in the current world's writable data folder.</summary>
    public string path => World.RequireCurrent().services.folders.WritableFile(fileName);

    /// <summary>The copy of the previous version that every save keeps.</summary>
    public string backupPath => path + ".bak";

    /// <summary>Reads the record; never throws and never leaves a broken file where the next save would land.</summary>
    public SaveFileStatus Read(out T record)
    {
        var p = path;
        var folderInPlace = Directory.Exists(p);
        var problem = "a folder is in its place";
        if (!folderInPlace && File.Exists(p))
        {
            if (TryParse(p, out var parsed, out problem))
            {
                record = parsed;
                return SaveFileStatus.Loaded;
            }
        }
        var damaged = folderInPlace || File.Exists(p);
        if (TryParse(backupPath, out var backup, out _))
        {
            // The damaged file stays in place (a copy goes aside) until the good copy replaces it in one rename,
            // so a kill at any point leaves either the damaged file, which the next start handles again, or the
            // restored one. A folder cannot be copied: it is moved aside, and a missing file restores the same way.
            // An empty entry has nothing to copy (and may be a pipe that a read would wait on for ever).
            if (damaged && (folderInPlace || problem == Empty || AtomicFile.CopyAside(p, problem) == null)) AtomicFile.SetAside(p, problem);
            PutBack(p);
            Log.Warn(fileName + (damaged ? "" : " was missing") + ": carrying on from the copy kept by the previous save.");
            record = backup;
            return SaveFileStatus.Restored;
        }
        record = new T();
        if (!damaged) return SaveFileStatus.Missing;
        AtomicFile.SetAside(p, problem);
        Log.Warn(fileName + ": carrying on from a fresh record.");
        return SaveFileStatus.Defaults;
    }

    /// <summary>Writes the record whole; false (and a log line) when it was not written.</summary>
    public bool Save(T record)
    {
        var p = path;
        var problem = "a folder is in its place";
        if ((Directory.Exists(p) || (File.Exists(p) && !TryParse(p, out _, out problem))) && AtomicFile.SetAside(p, problem) == null)
        {
            Log.Error(fileName + " was not saved: the file in its place cannot be read and cannot be moved aside.");
            return false;
        }
        return AtomicFile.TryWriteAllText(p, JsonMapper.ToJson(record));
    }

    /// <summary>Writes a fresh record and drops the backup, so that a later damaged file cannot bring back what was reset.</summary>
    public bool Reset()
    {
        if (!Save(new T())) return false;
        TryDelete(backupPath);
        return true;
    }

    /// <summary>
    /// Removes the file and its backup. The backup goes first, so a kill between the two cannot bring it back; a
    /// backup that will not go is shadowed by a fresh record instead, since a missing file is restored from it.
    /// </summary>
    public void Delete()
    {
        TryDelete(backupPath);
        AtomicFile.Checkpoint("delete");
        if (File.Exists(backupPath) || Directory.Exists(backupPath)) Save(new T());
        else TryDelete(path);
    }

    private bool TryParse(string file, out T record, out string problem)
    {
        record = new T();
        string text;
        try
        {
            // An empty entry is never a save, and reading a pipe or a device standing in its place would block.
            if (!File.Exists(file) || new FileInfo(file).Length == 0)
            {
                problem = File.Exists(file) ? Empty : "missing";
                return false;
            }
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return false;
        }
        if (!JsonMapper.TryFromJson<T>(text, out var parsed, out problem) || parsed == null)
        {
            return false;
        }
        var unusable = _check?.Invoke(parsed);
        if (unusable != null)
        {
            problem = unusable;
            return false;
        }
        record = parsed;
        return true;
    }

    /// <summary>Puts the backup's bytes in place of the file in one rename, keeping the backup as it is.</summary>
    private void PutBack(string file)
    {
        try
        {
            AtomicFile.WriteAllBytes(file, File.ReadAllBytes(backupPath), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not put back " + fileName + " from its backup: " + e.Message);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not delete " + Path.GetFileName(file) + ": " + e.Message);
        }
    }
}

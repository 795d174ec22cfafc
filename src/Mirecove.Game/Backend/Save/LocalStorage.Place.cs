using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Backend.Save;

// Where the save lives: "data.json", or, while a folder holds that name (a tool or a hand made it), the file beside
// it, so that the game keeps saving; the next start reads it from there, and once the folder is gone it moves home.
// Its backup is "data.json.bak" the same way: while a folder holds that name, or a file there cannot be replaced
// (read-only, immutable), "data.json.beside.bak".
public sealed partial class LocalStorage
{
    /// <summary>The save's file while a folder holds the name <see cref="SaveFileName"/>.</summary>
    public const string BesideFileName = "data.beside.json";

    /// <summary>Ends the name of a file's backup while a folder holds the name of <see cref="BackupSuffix"/>.</summary>
    public const string BesideBackupSuffix = ".beside.bak";

    private int _toldAboutFolder, _toldAboutBackupFolder, _toldAboutFixedBackup;

    /// <summary>The backup of <paramref name="file"/>: "&lt;file&gt;.bak", or, while that is a folder, the file beside it.</summary>
    private string BackupOf(string file)
    {
        string backup = file + BackupSuffix;
        if (!Directory.Exists(backup)) return backup;
        string beside = file + BesideBackupSuffix;
        if (Interlocked.Exchange(ref _toldAboutBackupFolder, 1) == 0)
            Log.Warning($"[LocalStorage] {backup} is a folder, not a file: the backup is kept beside it, in {beside}");
        return beside;
    }

    /// <summary>Replaces <paramref name="target"/> with <paramref name="temp"/>, the previous file becoming the backup.
    /// A backup that cannot be replaced (read-only, immutable) is told once and kept beside it, so that the save
    /// itself still goes through; once it can be again, the one beside it goes.</summary>
    private void ReplaceKeepingBackup(string temp, string target, string backup)
    {
        string beside = target + BesideBackupSuffix;
        try
        {
            ReplaceWithBackup(temp, target, backup);
            if (backup == target + BackupSuffix) DropBesideBackup(target);
            return;
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && backup != beside && File.Exists(temp))
        {
            if (Interlocked.Exchange(ref _toldAboutFixedBackup, 1) == 0)
                Log.Warning($"[LocalStorage] {backup} cannot be replaced ({e.Message}): the backup is kept beside it, in {beside}");
        }
        if (File.Exists(target)) ReplaceWithBackup(temp, target, beside);
        else File.Move(temp, target);
    }

    /// <summary>The backup has been written under its own name again: the one kept beside its folder is older now.</summary>
    private static void DropBesideBackup(string file)
    {
        string beside = file + BesideBackupSuffix;
        if (!File.Exists(beside)) return;
        try { File.Delete(beside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalStorage] Cant remove the older backup {beside}: {e.Message}");
        }
    }

    /// <summary>The file the save is written to: "data.json", or <see cref="BesideFileName"/> while "data.json" is a folder.</summary>
    public string SaveFilePath
    {
        get
        {
            string home = Path.Combine(_path, SaveFileName);
            if (!Directory.Exists(home)) return home;
            string beside = Path.Combine(_path, BesideFileName);
            if (Interlocked.Exchange(ref _toldAboutFolder, 1) == 0)
                Log.Warning($"[LocalStorage] {home} is a folder, not a file: the game is saved beside it, in {beside}");
            return beside;
        }
    }

    /// <summary>The files a read tries, in order: the save file and its backup; beside a folder, the backup of the file
    /// the folder took the place of too.</summary>
    private List<string> ReadOrder()
    {
        string home = Path.Combine(_path, SaveFileName), beside = Path.Combine(_path, BesideFileName);
        if (!File.Exists(home) && !Directory.Exists(home) && File.Exists(beside)) MoveHome(beside, home);
        string main = SaveFilePath;
        var order = new List<string> { main, BackupOf(main) };
        if (main != home) order.Add(BackupOf(home));
        // A backup kept beside a folder that has gone since, or beside a backup that could not be replaced: before
        // that one when it is newer.
        string besideBackup = main + BesideBackupSuffix;
        if (!order.Contains(besideBackup))
        {
            bool newer = File.Exists(besideBackup) && File.Exists(order[1]) && File.GetLastWriteTimeUtc(besideBackup) > File.GetLastWriteTimeUtc(order[1]);
            order.Insert(newer ? 1 : order.Count, besideBackup);
        }
        return order;
    }

    /// <summary>The folder went away while the game ran and the save has just been written home: the copy beside it is
    /// older now and would only mislead a later read.</summary>
    private void DropBesideAfterHomeWrite(string written)
    {
        string beside = Path.Combine(_path, BesideFileName);
        if (written != Path.Combine(_path, SaveFileName) || !File.Exists(beside)) return;
        try
        {
            File.Delete(beside);
            File.Delete(beside + BackupSuffix);
            File.Delete(beside + BesideBackupSuffix);
            Log.Info($"[LocalStorage] The save is written to {written} again; the older one beside it is removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[LocalStorage] Cant remove the older save {beside}: {e.Message}");
        }
    }

    /// <summary>The folder that took the save's name is gone: the save and its backup kept beside it take the name again.</summary>
    private static void MoveHome(string beside, string home)
    {
        try
        {
            File.Move(beside, home);
            if (File.Exists(beside + BackupSuffix)) File.Move(beside + BackupSuffix, home + BackupSuffix, overwrite: true);
            Log.Info($"[LocalStorage] The save kept beside a folder is {home} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LocalStorage] Cant move the save {beside} back to {home}: {e.Message}");
        }
    }
}

namespace Fletcha.Game.data;

/// <summary>What was found on the disk at start: at most one of the two documents, and where it came from.</summary>
/// <param name="Current">A current-layout document that passed every check.</param>
/// <param name="Oldest">An oldest-layout document (only its coins are used).</param>
/// <param name="FromBackup">The document came from the backup because the main file was missing, empty or damaged.</param>
/// <param name="MainDamaged">The main file is there but cannot be used (it must not become the backup).</param>
/// <param name="MainEmpty">The main file is there but holds no text.</param>
/// <param name="BackupDamaged">The backup is there, holds text, and was not taken.</param>
/// <param name="BackupTime">When the backup that was loaded had been written.</param>
/// <param name="Problems">What was wrong with each file that was tried and not taken.</param>
public sealed record StoredProfile(DataDefine2? Current, DataDefine? Oldest, bool FromBackup, bool MainDamaged, bool MainEmpty,
    bool BackupDamaged, DateTime BackupTime,
    IReadOnlyList<string> Problems)
{
    public bool Found => Current != null || Oldest != null;
}

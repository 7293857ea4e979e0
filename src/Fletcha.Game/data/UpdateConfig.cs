namespace Fletcha.Game.data;

/// <summary>Fixed names of the catalogue update and the data version this build ships with.</summary>
public static class UpdateConfig
{
    public const string VersionFile = "manifest.json";
    /// <summary>Base name of the packed (".db") and unpacked (".sqlite") database.</summary>
    public const string DBFile = "Fletcha_config";
    public const string PackageName = "com.brightquill.shooting.fletcha.free";
    /// <summary>The lowest data version this build accepts as already installed.</summary>
    public const int Version = 100;

    /// <summary>
    /// The highest data version taken from a manifest: data versions count up one a release, and a manifest beyond
    /// this (a server's, or a file's) is refused, so no reply can pin the installed version out of every later update's reach.
    /// </summary>
    public const int MaxDataVersion = 999_999;

    public const string PackedFile = DBFile + ".db";
    public const string UnpackedFile = DBFile + ".sqlite";
}

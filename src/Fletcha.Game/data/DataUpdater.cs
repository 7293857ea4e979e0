using System.Collections;
using System.Globalization;
using System.Text.Json;
using Fletcha.Engine.Hosting;
using Fletcha.Game.framework;

namespace Fletcha.Game.data;

/// <summary>
/// Asks the update server whether a newer catalogue exists and installs it for the next start.
/// <para>Request: GET {base}/request.php?name=fletchamoot&amp;packagename=…&amp;chanal=…&amp;versioncode=100&amp;dataversion=N,
/// every value URL-escaped. The server answers it with the version manifest ({"dataversion":N}). The download is the
/// same request with one more parameter, file=Fletcha_config.db, answered with the LZMA-alone packed database.</para>
/// <para>A download is unpacked to a temporary file and checked (opens as SQLite, all seven tables load, every row the
/// game looks up is there) before it replaces the working copy; only then is the server's manifest stored as the
/// installed version, so a failed or damaged download is asked for again at the next start.</para>
/// </summary>
public sealed class DataUpdater : BaseAllSceneSingleton<DataUpdater>
{
    public const string RequestPath = "request.php";
    /// <summary>The parameter that marks the download request, and its value.</summary>
    public const string FileParameter = "file";
    /// <summary>Settings key that may hold the server's base address when none is given at start.</summary>
    public const string ServerAddressKey = "update_server";
    private const float PollStep = 0.02f;

    /// <summary>The largest manifest, packed catalogue and unpacked catalogue taken (the catalogue is a few tens of KB).</summary>
    public const long MaxManifestBytes = 64 * 1024, MaxPackedBytes = 4L << 20, MaxUnpackedBytes = 16L << 20;

    /// <summary>Base address of the update server (from "--update-server URL"); null or empty: no update requests.</summary>
    public static string? ServerAddress;

    public int serverVersion = UpdateConfig.Version;
    public bool serverVersionLoaded;

    /// <summary>Set once a downloaded catalogue has replaced the working copy (it is read at the next start).</summary>
    public bool installed;

    /// <summary>Why the last check or download did not install anything, or null.</summary>
    public string? lastProblem;

    static DataUpdater()
    {
        EngineRuntime.RegisterReset(static () => ServerAddress = null);
    }

    protected override void Start() => serverVersion = UpdateConfig.Version;

    private static string Persistent(string name) => Path.Combine(Application.PersistentDataPath, name);
    private static string Packaged(string name) => Path.Combine(Application.StreamingAssetsPath, name);

    /// <summary>The server's base address: the start option, else the settings key; null when none is set.</summary>
    public static string? GetServerAddress()
    {
        string? address = string.IsNullOrWhiteSpace(ServerAddress) ? PlayerPrefs.GetString(ServerAddressKey, "") : ServerAddress;
        return string.IsNullOrWhiteSpace(address) ? null : address.Trim();
    }

    /// <summary>Once at boot, after the catalogue is loaded: starts an update when a server address is set.</summary>
    public static void RunAtBoot()
    {
        if (GetServerAddress() == null) return;
        GetInstance().BeginUpdateData();
    }

    /// <summary>Installs the packaged data the first time, then starts the version check.</summary>
    public void BeginUpdateData()
    {
        if (GetLocalVersion() < GetClientVersion()) InstallPackaged();
        StartCoroutine(GetServerVersion());
    }

    private void InstallPackaged()
    {
        string packed = Persistent(UpdateConfig.PackedFile);
        if (!CopyFile(Packaged(UpdateConfig.PackedFile), packed))
        {
            Debug.LogWarning($"The packaged {UpdateConfig.PackedFile} is missing; the working catalogue stays as it is.");
            return;
        }
        string? problem = InstallPacked(packed, GameData.GetInstance());
        if (problem != null)
        {
            Debug.LogError($"The packaged {UpdateConfig.PackedFile} cannot be installed: {problem}");
            return;
        }
        CopyFile(Packaged(UpdateConfig.VersionFile), Persistent(UpdateConfig.VersionFile));
    }

    /// <summary>The installed data version: the persistent manifest's, or 0 when there is none (or it cannot be read).</summary>
    public static int GetLocalVersion()
    {
        string path = Persistent(UpdateConfig.VersionFile);
        if (!File.Exists(path)) return 0;
        try
        {
            return GetVersionFromFile(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Debug.LogWarning($"{path} cannot be read ({e.Message}); taking the installed data version as 0.");
            return 0;
        }
    }

    public static int GetClientVersion() => UpdateConfig.Version;

    /// <summary>The "dataversion" of a manifest file.</summary>
    /// <exception cref="InvalidDataException">Not JSON, or no integer "dataversion".</exception>
    public static int GetVersionFromFile(string path) => ReadVersion(File.ReadAllBytes(path));

    public static int ReadVersion(byte[] manifest)
    {
        try
        {
            using var doc = JsonDocument.Parse(manifest);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("dataversion", out var v)
                && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int version))
                return version;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The manifest is not JSON: " + e.Message, e);
        }
        throw new InvalidDataException("The manifest has no integer \"dataversion\".");
    }

    /// <summary>Copies a packaged file to the persistent folder (fetched when the packaged folder is a URL).</summary>
    public static bool CopyFile(string source, string target) => PackagedFile.Copy(source, target);

    /// <summary>Unpacks a packed database; the output file is created or truncated.</summary>
    public static void DecompressFileLZMA(string inFile, string outFile) => LzmaAlone.Decompress(inFile, outFile);

    public static string GetChanal() => Application.Platform == RuntimePlatform.Android ? "Google" : "ios";

    /// <summary>The version-check address; <paramref name="download"/> adds the parameter naming the packed database.</summary>
    public static string GetUrl(bool download = false)
    {
        string address = GetServerAddress() ?? throw new InvalidOperationException("No update server address is set.");
        string url = address.EndsWith('/') ? address : address + "/";
        url += RequestPath
            + "?name=" + Uri.EscapeDataString("fletchamoot")
            + "&packagename=" + Uri.EscapeDataString(UpdateConfig.PackageName)
            + "&chanal=" + Uri.EscapeDataString(GetChanal())
            + "&versioncode=" + UpdateConfig.Version.ToString(CultureInfo.InvariantCulture)
            + "&dataversion=" + GetLocalVersion().ToString(CultureInfo.InvariantCulture);
        if (download) url += "&" + FileParameter + "=" + Uri.EscapeDataString(UpdateConfig.PackedFile);
        return url;
    }

    /// <summary>Asks the server for its data version and downloads the catalogue when it is newer.</summary>
    public IEnumerator GetServerVersion()
    {
        int local = GetLocalVersion();
        var request = Send(GetUrl(), MaxManifestBytes);
        while (!request.IsDone) yield return new WaitForSeconds(PollStep);

        int server;
        byte[] manifest = request.Data;
        try
        {
            if (request.Error != null) throw new InvalidDataException(request.Error);
            server = ReadVersion(manifest);
        }
        catch (InvalidDataException e)
        {
            Fail("The update check failed: " + e.Message);
            serverVersion = UpdateConfig.Version;
            serverVersionLoaded = true;
            yield break;
        }
        serverVersion = server;
        if (local < server) StartCoroutine(DownloadDBFile(manifest));
        serverVersionLoaded = true;
    }

    /// <summary>
    /// Downloads, checks and installs the newer catalogue; the server's manifest is stored only after that. The reply
    /// and what it unpacks to are capped, and the unpacking and the check run off the main thread.
    /// </summary>
    public IEnumerator DownloadDBFile(byte[] manifest)
    {
        var request = Send(GetUrl(download: true), MaxPackedBytes);
        while (!request.IsDone) yield return new WaitForSeconds(PollStep);
        if (request.Error != null)
        {
            Fail("The catalogue download failed: " + request.Error);
            yield break;
        }
        string download = Persistent(UpdateConfig.PackedFile + ".download");
        byte[] data = request.Data;
        var inUse = GameData.GetInstance();
        var install = Task.Run(() =>
        {
            FileOps.Current.Write(download, data, sync: true);
            return InstallPacked(download, inUse);
        });
        try
        {
            while (!install.IsCompleted) yield return null;
            string? problem = install.IsFaulted ? install.Exception!.GetBaseException().Message : install.Result;
            if (problem != null)
            {
                Fail("The downloaded catalogue was not installed: " + problem);
                yield break;
            }
            DurableFile.MoveOver(download, Persistent(UpdateConfig.PackedFile));
            PackagedFile.WriteWhole(Persistent(UpdateConfig.VersionFile), manifest);
            installed = true;
        }
        finally
        {
            // Also when the routine is stopped: a finished task has let go of the file by then.
            if (install.IsCompleted) DurableFile.TryDelete(download);
        }
    }

    /// <summary>Unpacks to a temporary file (capped), checks it, then swaps it in as the working copy. Null on success.</summary>
    /// <remarks>The new list must hold every item of <paramref name="inUse"/>: a player may own any of them.</remarks>
    private static string? InstallPacked(string packed, GameData inUse)
    {
        string working = Persistent(UpdateConfig.UnpackedFile);
        string unpacked = working + ".new";
        try
        {
            LzmaAlone.Decompress(packed, unpacked, MaxUnpackedBytes);
            string? problem = CatalogueCheck.Problem(unpacked, inUse);
            if (problem != null) return problem;
            DurableFile.MoveOver(unpacked, working);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            DurableFile.TryDelete(unpacked);
        }
    }

    private static WebRequest Send(string url, long maxBytes)
    {
        var request = WebRequest.Get(url);
        request.MaxBytes = maxBytes;
        return request.SendWebRequest();
    }

    private void Fail(string message)
    {
        lastProblem = message;
        Debug.LogWarning(message);
    }
}

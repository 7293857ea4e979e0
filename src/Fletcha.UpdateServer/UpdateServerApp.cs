using System.Net;

namespace Fletcha.UpdateServer;

/// <summary>
/// The reference update server. GET /request.php with the game's query (name, packagename, chanal, versioncode,
/// dataversion) answers with the folder's "manifest.json"; the same request with file=Fletcha_config.db answers
/// with the packed database. Files are read on every request, so a new catalogue is published by replacing them.
/// Only the two fixed file names are ever served; nothing from the query becomes a path.
/// </summary>
public static class UpdateServerApp
{
    public const string ManifestFile = "manifest.json";
    public const string PackedFile = "Fletcha_config.db";
    public const string DefaultUrl = "http://127.0.0.1:5080";
    private static readonly string[] RequiredParameters = ["name", "packagename", "chanal", "versioncode", "dataversion"];

    /// <summary>
    /// Options: --folder DIR (default: "updates" in the working folder), --urls URL (default 127.0.0.1:5080,
    /// loopback only unless another address is given on purpose).
    /// </summary>
    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        string folder = Path.GetFullPath(builder.Configuration["folder"] ?? "updates");

        var app = builder.Build();
        app.MapGet("/request.php", (HttpRequest request) => Answer(request, folder));
        app.MapGet("/", () => Results.Text("Fletcha update server: GET /request.php\n"));
        return app;
    }

    private static IResult Answer(HttpRequest request, string folder)
    {
        foreach (var key in RequiredParameters)
            if (string.IsNullOrEmpty(request.Query[key]))
                return Results.Text($"missing query parameter \"{key}\"\n", statusCode: (int)HttpStatusCode.BadRequest);

        string? wanted = request.Query["file"];
        if (string.IsNullOrEmpty(wanted)) return Serve(Path.Combine(folder, ManifestFile), "application/json");
        if (wanted == PackedFile) return Serve(Path.Combine(folder, PackedFile), "application/octet-stream");
        return Results.Text($"unknown file \"{wanted}\"\n", statusCode: (int)HttpStatusCode.NotFound);
    }

    private static IResult Serve(string path, string contentType) =>
        File.Exists(path)
            ? Results.Bytes(File.ReadAllBytes(path), contentType)
            : Results.Text($"{Path.GetFileName(path)} is not published\n", statusCode: (int)HttpStatusCode.NotFound);
}

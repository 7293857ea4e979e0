/*
 * Runs the update server inside the test process, so a test can choose what it offers and see what
 * was asked of it. StartAsync builds the app over a folder, adds a recorder to its pipeline,
 * starts it and reads back the address it got. Publish may then rewrite the folder between
 * requests. Requests are recorded on server threads and read on the test's thread, hence the
 * concurrent queue.
 */
using System.Collections.Concurrent;
using Fletcha.UpdateServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Fletcha.Game.Tests.Data;

/// <summary>The reference update server on a free loopback port, serving a folder the test fills.</summary>
internal sealed class UpdateServerFixture : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<string> _queries;

    public string Folder { get; }
    public string Address { get; }

    private UpdateServerFixture(WebApplication app, ConcurrentQueue<string> queries, string folder, string address)
    {
        _app = app;
        _queries = queries;
        Folder = folder;
        Address = address;
    }

    public static async Task<UpdateServerFixture> StartAsync(string folder)
    {
        Directory.CreateDirectory(folder);
        var app = UpdateServerApp.Create(["--folder", folder, "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
        var queries = new ConcurrentQueue<string>();
        app.Use(async (context, next) =>
        {
            // Noted before the handler runs, so a request that fails there is still listed.
            queries.Enqueue(context.Request.Path + context.Request.QueryString.Value);
            await next(context);
        });
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await app.StartAsync(cts.Token);
        // Port 0 leaves the choice to the system, so the real address exists only after the start.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new UpdateServerFixture(app, queries, folder, address);
    }

    /// <summary>Paths and queries of the requests so far, oldest first.</summary>
    public List<string> Requests => _queries.ToList();

    public void Publish(int version, byte[]? packed)
    {
        File.WriteAllText(Path.Combine(Folder, "manifest.json"), "{\"dataversion\":" + version + ",\"note\":\"test\"}");
        // With null, a catalogue published earlier stays in the folder.
        if (packed != null) File.WriteAllBytes(Path.Combine(Folder, "Fletcha_config.db"), packed);
    }

    public async ValueTask DisposeAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await _app.StopAsync(cts.Token);
        await _app.DisposeAsync();
    }
}

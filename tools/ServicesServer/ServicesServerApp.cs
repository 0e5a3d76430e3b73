/*
 * Turns the command line into a ready but not yet started WebApplication. Create checks the
 * addresses, opens the folder, sets up logging and then registers the request logger ahead of the
 * routes. Bad options surface as ServerSetupException before anything listens. The one
 * ServicesFolder made here is shared by the file route and CrossPromotionTable.
 */
namespace NightWard.ServicesServer;

/// <summary>
/// Builds the server: the services folder's files under fixed folders and extensions, and the
/// two cross-promotion endpoints answered from the folder's group table. It listens on the
/// loopback interface only.
/// </summary>
public static class ServicesServerApp
{
    public const string DefaultUrl = "http://127.0.0.1:8787";

    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // No appsettings or static-web-assets discovery: everything comes from the options.
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The builder has already merged args and environment variables into its configuration, so
        // either can supply this value.
        var urls = builder.Configuration["urls"];
        if (string.IsNullOrWhiteSpace(urls))
            urls = DefaultUrl;
        // Must run before UseUrls, so that an address outside the loopback interface stops the
        // start-up.
        LoopbackOnly(urls);
        builder.WebHost.UseUrls(urls);

        // An explicit root wins and is not searched for; the search runs only when none is
        // configured.
        var root = builder.Configuration["root"] ?? FindServicesFolder()
            ?? throw new ServerSetupException("No services/ folder found above the current folder; pass --root PATH.");
        var folder = ServicesFolder.Open(root);

        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(options =>
        {
            options.SingleLine = true;
            options.TimestampFormat = "HH:mm:ss ";
        });
        // Drops the framework's own information lines, leaving one line per request from the
        // middleware below.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("ServicesServer");
        log.Serving(folder.Root);
        // Wraps the endpoints, so requests that end in 404 are logged too.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception) when (!context.Response.HasStarted)
            {
                // Set before rethrowing because the finally block logs the status: without it a
                // failed request would be logged with the default 200. Once the response has
                // started the status can't change, so the filter lets the exception pass by.
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                throw;
            }
            finally
            {
                // ToUriComponent keeps the logged path escaped, so a request cannot forge lines.
                if (log.IsEnabled(LogLevel.Information))
                {
                    log.Answered(context.Request.Method, context.Request.Path.ToUriComponent(),
                        context.Request.QueryString.ToUriComponent(), context.Response.StatusCode);
                }
            }
        });

        var promotion = new CrossPromotionTable(folder, log);
        // The parameter name is the query key that clients send, so renaming it breaks them. It is
        // nullable so that a request without the key reaches Answer and gets its 404.
        app.MapGet("/CrossPromotion/GroupsController.php",
            (string? unique_identifier) => promotion.Answer(unique_identifier, entry => entry.Group));
        app.MapGet("/CrossPromotion/EnableController.php",
            (string? unique_identifier) => promotion.Answer(unique_identifier, entry => entry.Enabled));
        // The catch-all ranks below the two literal routes whatever the order of registration, so
        // it sees only the other GET paths.
        app.MapGet("/{**path}", (HttpContext context) => folder.ServeFile(context.Request.Path.Value ?? ""));
        return app;
    }

    /// <summary>
    /// Checks each address of a semicolon-separated list and throws at the first bad one. Uri.Host
    /// keeps the brackets of an IPv6 address, hence "[::1]".
    /// </summary>
    private static void LoopbackOnly(string urls)
    {
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttp)
                throw new ServerSetupException($"--urls: \"{url}\" is not an http address.");
            if (address.Host is not ("127.0.0.1" or "localhost" or "[::1]"))
                throw new ServerSetupException($"--urls: \"{url}\" is not on the loopback interface; use 127.0.0.1.");
        }
    }

    // The repository's services/ folder, found from the current folder or the program's own.
    private static string? FindServicesFolder()
    {
        // The current folder and all its parents are tried before the program's own folder.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "services");
                // Requires the AdsMediation sub-folder, so an unrelated folder named services is
                // passed over and the climb goes on.
                if (Directory.Exists(Path.Combine(candidate, "AdsMediation")))
                    return candidate;
            }
        }
        return null;
    }
}

/*
 * Checks two edges of server set-up: which listen addresses Create refuses, and what a running
 * server answers when its group table is unreadable. Each test makes its own temporary root and
 * deletes it in a finally block, so a failed assertion leaves no folder behind.
 */
using System.Net;

namespace NightWard.ServicesServer.Tests;

public class ServerSetupTests
{
    [Theory]
    [InlineData("http://0.0.0.0:8787")]
    [InlineData("http://*:8787")]
    [InlineData("http://127.0.0.1:8787;http://192.0.2.1:8787")]
    [InlineData("ftp://127.0.0.1:8787")]
    public void Only_loopback_http_addresses_are_accepted(string urls)
    {
        var root = Directory.CreateTempSubdirectory("nw-services-").FullName;
        try
        {
            // The refusal must come from Create itself, before anything listens. One bad entry is
            // enough: the third case pairs a loopback address with another host.
            Assert.Throws<ServerSetupException>(() => ServicesServerApp.Create(["--urls", urls, "--root", root]));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task A_broken_group_table_answers_500()
    {
        var root = Directory.CreateTempSubdirectory("nw-services-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "CrossPromotion"));
        // The JSON stops after the colon, so it cannot parse.
        await File.WriteAllTextAsync(Path.Combine(root, "CrossPromotion", "groups.json"), "{\"a.b.c\": ");
        // Port 0 lets the system pick a free port; app.Urls holds the real one only after
        // StartAsync.
        await using var app = ServicesServerApp.Create(["--urls", "http://127.0.0.1:0", "--root", root]);
        await app.StartAsync();
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var answer = await client.GetAsync(
                new Uri(new Uri(app.Urls.Single()), "/CrossPromotion/GroupsController.php?unique_identifier=a.b.c"));

            Assert.Equal(HttpStatusCode.InternalServerError, answer.StatusCode);
        }
        finally
        {
            await app.StopAsync();
            Directory.Delete(root, recursive: true);
        }
    }
}

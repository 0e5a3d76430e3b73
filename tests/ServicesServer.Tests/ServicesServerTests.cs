/*
 * Sends GET requests to one running server, which xUnit builds once as the fixture and shares
 * between the cases. Ordinary paths go through the fixture's HttpClient, while targets that a
 * client would rewrite go through RawGet. The cases cover served files, refused paths, escapes
 * from the folder and the two PHP-named endpoints. Refusals are also searched for the fixture's
 * secret text, because a right status alone would not prove that nothing leaked.
 */
using System.Net;

namespace NightWard.ServicesServer.Tests;

public sealed class ServicesServerTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The random query must not affect the lookup, so its value varies and two cases leave it out.
    /// Bodies are compared as exact text, so even the space after a JSON colon counts.
    /// </summary>
    [Theory]
    [InlineData("/AdsMediation/a.b.c.json?random=42.17", "application/json", "{\"AllEnabled\": true}")]
    [InlineData("/ZRAnalytics/a.b.c.json?random=0", "application/json", "{\"AnalyticsEnabled\": true}")]
    [InlineData("/CrossPromotion/MoreApps.json?random=99.5", "application/json", "{\"Group2\": [\"a.b.c\", \"d.e.f\"]}")]
    [InlineData("/CrossPromotion/Icons/d.e.f.png?random=1", "image/png", "png bytes")]
    [InlineData("/CrossPromotion/Interstitials/d.e.f.jpg", "image/jpeg", "jpeg bytes")]
    [InlineData("/ZRAnalytics/alias.json", "application/json", "{\"AllEnabled\": true}")] // link within the folder
    public async Task Known_files_are_served(string path, string contentType, string body)
    {
        using var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // MediaType leaves out parameters, so a charset in the header would not fail the
        // comparison.
        Assert.Equal(contentType, answer.Content.Headers.ContentType?.MediaType);
        Assert.Equal(body, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Being in a served folder is not enough: MoreApps.json is served from CrossPromotion, yet
    /// groups.json beside it must look missing.
    /// </summary>
    [Theory]
    [InlineData("/AdsMediation/missing.json")]
    [InlineData("/AdsMediation/a.b.c.txt")]               // not a served kind
    [InlineData("/AdsMediation/a.b.c.png")]
    [InlineData("/CrossPromotion/Icons/d.e.f.jpg")]
    [InlineData("/CrossPromotion/groups.json")]           // the endpoints' table is private
    [InlineData("/CrossPromotion/Icons")]
    [InlineData("/Other/a.b.c.json")]
    [InlineData("/")]
    [InlineData("/AdsMediation/leak.json")]               // relative link leaving the folder
    [InlineData("/AdsMediation/abs.json")]                // absolute link leaving the folder
    [InlineData("/CrossPromotion/Banner/secret.jpg")]     // linked folder outside
    public async Task Anything_else_is_not_found(string path)
    {
        using var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        Assert.DoesNotContain(ServerFixture.Secret, await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/AdsMediation/../../outside/secret.json")]
    [InlineData("/AdsMediation/%2e%2e/%2e%2e/outside/secret.json")]
    [InlineData("/AdsMediation/..%2f..%2foutside%2fsecret.json")]
    [InlineData("/AdsMediation/..%5c..%5coutside%5csecret.json")]
    [InlineData("/CrossPromotion/Banner/..%2f..%2f..%2foutside%2fsecret.jpg")]
    [InlineData("//outside/secret.json")]
    [InlineData("/%2Fetc%2Fpasswd")]
    public async Task Traversal_attempts_never_reach_outside_the_folder(string target)
    {
        // HttpClient would not send these targets as written. Uri folds dot segments, turning
        // "/AdsMediation/../../outside/secret.json" into "/outside/secret.json", and reads
        // "//outside/secret.json" as a host named outside.
        var (status, answer) = await server.RawGet(target);

        // Either refusal will do, whether the target is rejected as malformed or simply not found;
        // a redirect or a 500 fails.
        Assert.True(status is 400 or 404, $"status {status}");
        Assert.DoesNotContain(ServerFixture.Secret, answer);
    }

    /// <summary>
    /// The trailing space in "Group2 " must survive, so trimming the table's values would break
    /// this case.
    /// </summary>
    [Theory]
    [InlineData("/CrossPromotion/GroupsController.php?unique_identifier=a.b.c", "Group2")]
    [InlineData("/CrossPromotion/EnableController.php?unique_identifier=a.b.c", "1")]
    [InlineData("/CrossPromotion/GroupsController.php?unique_identifier=d.e.f", "Group2 ")] // answered as written
    [InlineData("/CrossPromotion/EnableController.php?unique_identifier=d.e.f", "0")]
    public async Task The_endpoints_answer_plain_text_from_the_table(string path, string text)
    {
        using var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("text/plain", answer.Content.Headers.ContentType?.MediaType);
        Assert.Equal(text, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Identifiers match by case: a.b.c is known, A.B.C is not. An unknown or absent one gets 404,
    /// unlike d.e.f, whose "0" comes with 200.
    /// </summary>
    [Theory]
    [InlineData("/CrossPromotion/GroupsController.php?unique_identifier=x.y.z")]
    [InlineData("/CrossPromotion/EnableController.php?unique_identifier=A.B.C")]
    [InlineData("/CrossPromotion/EnableController.php")]
    public async Task The_endpoints_do_not_know_other_identifiers(string path)
    {
        using var answer = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }
}

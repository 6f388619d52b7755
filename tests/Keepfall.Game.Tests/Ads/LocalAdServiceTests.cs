/*
 * Checks that the local ad service caps its request history: after three times the cap in loads
 * plus one more, the count equals the cap and the last entry is the newest request.
 */
using Keepfall.Game.Services.Ads;

namespace Keepfall.Game.Tests.Ads;

public sealed class LocalAdServiceTests
{
    [Fact]
    public void A_banner_renewed_all_session_long_keeps_only_the_latest_loads()
    {
        var service = new LocalAdService();
        var banner = service.CreateBanner("menu");
        var last = new AdRequest(new Dictionary<string, string> { ["n"] = "last" });
        for (int i = 0; i < LocalAdService.KeptRequests * 3; i++) banner.Load(new AdRequest(new Dictionary<string, string>()));
        banner.Load(last);

        Assert.Equal(LocalAdService.KeptRequests, service.Requests.Count);
        Assert.Same(last, service.Requests[^1].Request);
    }
}

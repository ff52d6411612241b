/*
 * Maps the fault names used in test tables to what a route then does: answer with a status and
 * body, hang, or drop the connection.
 */
using Desktop.LocalServices;

namespace Game.Tests.State.Cloud;

/// <summary>The ways a route of the account service is made to fail, by name, for tables of cases.</summary>
internal static class Faults
{
    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of running without a fault. The
    /// garbage case sets no status, only a body that is not JSON, and its callers expect Malformed.
    /// </summary>
    public static RouteFault Of(string kind) => kind switch
    {
        "500" => new RouteFault { Status = 500 },
        "400" => new RouteFault { Status = 400, Body = "garbage" },
        "403" => new RouteFault { Status = 403, Body = "{\"error\":\"forbidden\"}" },
        "garbage" => new RouteFault { Body = "<html>garbage</html>" },
        "hang" => new RouteFault { Hang = true },
        "drop" => new RouteFault { Drop = true },
        "expired" => new RouteFault { Status = 401, Body = "{\"error\":\"expired\"}" },
        "invalid-session" => new RouteFault { Status = 401, Body = "{\"error\":\"invalid-session\"}" },
        "too-large" => new RouteFault { Status = 413, Body = "{\"error\":\"too-large\"}" },
        "bad-request" => new RouteFault { Status = 400, Body = "{\"error\":\"bad-request\"}" },
        _ => throw new ArgumentException("no fault " + kind),
    };
}

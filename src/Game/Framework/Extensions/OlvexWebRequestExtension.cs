using Engine.Networking;

namespace OlvexGame.Framework.Extensions;

/// <summary>Makes a sent web request awaitable: <c>await WebRequest.Get(url).Send();</c>.</summary>
public static class OlvexWebRequestExtension
{
    public static OlvexWebRequestAwaiter GetAwaiter(this WebRequest operation) => new(operation);
}

using OlvexGame.Core;

namespace OlvexGame.Manager;

/// <summary>The notice fetcher, reached as <c>Instance.notice</c>.</summary>
public class NoticeController : Singleton<NoticeController>
{
}

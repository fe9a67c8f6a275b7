namespace Velmora.Engine.Platform.Analytics;

/// <summary>Where uploads may go: an https address, or plain http to this machine for a test collector.</summary>
public static class CollectorAddress
{
    /// <summary>The address to post to, or null with the reason it is refused.</summary>
    public static Uri? Check(string url, out string problem)
    {
        problem = string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
            problem = "it is not a web address";
        else if (uri.Scheme == "http" && !uri.IsLoopback)
            problem = "plain http is allowed only for this machine (127.0.0.1, localhost, [::1]); use https";
        else if (uri.UserInfo.Length > 0)
            problem = "it holds a user name or password; the key is the only credential";
        return problem.Length == 0 ? uri : null;
    }

    /// <summary>The address as a log line may show it: no user part, no query.</summary>
    public static string Describe(Uri uri) => $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
}

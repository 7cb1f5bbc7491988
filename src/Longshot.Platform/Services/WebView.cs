using Longshot.Platform.Core;

namespace Longshot.Platform.Services;

/// <summary>
/// The web-view plug-in, reached as the phone reaches it: static methods of a class found by its
/// name ("WebViewActivity" unless the "webview-class" setting says otherwise). "ShowToastMessage"
/// shows a toast; "FBShare" copies the share link it is given, and "shareIt" the game's store page,
/// to the clipboard and says "Link copied". A call that cannot be made (an unknown class or method,
/// wrong arguments) writes one log line and returns false; it never throws at the caller.
/// </summary>
public static class WebView
{
    public const string ClassNameSetting = "webview-class";
    public const string DefaultClassName = "WebViewActivity";
    public const string ToastMethod = "ShowToastMessage";
    public const string ShareLinkMethod = "FBShare";
    public const string ShareStoreMethod = "shareIt";
    public const string LinkCopiedText = "Link copied";

    /// <summary>The class name the plug-in answers to.</summary>
    public static string ClassName => Engine.Require().Options.GetSetting(ClassNameSetting, DefaultClassName);

    /// <summary>Calls the plug-in's static <paramref name="method"/>; true when it ran.</summary>
    public static bool CallStatic(string className, string method, params object?[] args)
    {
        args ??= [];
        if (className != ClassName) return Fail(className, method, "no such plug-in class");
        switch (method)
        {
            case ToastMethod when args is [string message]:
                Toasts.Current.Show(message);
                return true;
            case ShareLinkMethod when args is [string link]:
                return Copy(className, method, link);
            case ShareStoreMethod when args is [int]:
                return Copy(className, method, Device.Device.StorePage);
            case ToastMethod or ShareLinkMethod or ShareStoreMethod:
                return Fail(className, method, "wrong arguments");
            default:
                return Fail(className, method, "no such method");
        }
    }

    private static bool Copy(string className, string method, string link)
    {
        if (string.IsNullOrWhiteSpace(link)) return Fail(className, method, "no link to share");
        try
        {
            Device.Device.ClipboardText = link;
        }
        catch (Exception e)
        {
            return Fail(className, method, $"the clipboard refused ({e.Message})");
        }
        Toasts.Current.Show(LinkCopiedText);
        return true;
    }

    private static bool Fail(string className, string method, string why)
    {
        Debug.LogWarning($"Plug-in call {className}.{method} failed: {why}");
        return false;
    }
}

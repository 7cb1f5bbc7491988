using Longshot.Platform.Device;
using Longshot.Platform.Services;

namespace Longshot.Game.Framework;

/// <summary>The bridge to the web-view plug-in: toasts, and the game's store page for more games.</summary>
public sealed class WebViewController : Behaviour
{
    public static WebViewController? instance;

    public override void Awake() => instance = this;

    /// <summary>The plug-in learns where its toasts go as the game starts.</summary>
    public override void Start() => SetToastObj();

    public void SetToastObj() => WebView.CallStatic(WebView.ClassName, WebView.SetToastObjMethod);

    public void ShowToastMsg(string msg)
    {
        Debug.Log("----------- callToShowToastMsg");
        WebView.CallStatic(WebView.ClassName, WebView.ToastMethod, msg);
    }

    public void ShowMoreGames() => Device.OpenUrl(Device.StorePage);

    public static void ResetToProcessStart() => instance = null;
}

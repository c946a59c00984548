namespace Corvane;

/// <summary>
/// Builds "_SplashScene": the run-long service object (on the first visit of the run), the splash screen
/// with its loading bar, and the controller that loads the save record and moves on to the menu.
/// </summary>
public static class RSplashScene
{
    public static void Build()
    {
        AddRunLongServices();
        RFlowLook.AddCamera();
        var canvas = UiBuild.Canvas("Canvas");
        RFlowLook.AddBackdrop(canvas);
        RFlowLook.AddTitle(canvas.Transform, new Vector2(0, -190), 1f);
        var bar = RFlowLook.AddBar(canvas.Transform, new Vector2(0, 150), new Vector2(960, 44));

        var splash = new GameObject("RSplashManager").AddComponent<RSplashManager>();
        splash.Bar = bar;
        RPopupCheckInternet.Create();
    }

    /// <summary>
    /// The objects that live for the whole run start in the splash's first frame, so the app start is
    /// counted before the splash asks whether an app-open ad may come.
    /// </summary>
    static void AddRunLongServices()
    {
        ServiceObjects.Build();
        if (!VellExecute.IsInit) new GameObject("VellExecute").AddComponent<VellExecute>();
    }
}

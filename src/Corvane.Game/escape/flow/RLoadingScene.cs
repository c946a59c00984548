namespace Corvane;

/// <summary>Builds "_LoadingScene": the loading screen and its controller.</summary>
public static class RLoadingScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera", new Vector3(0, 0, -10));
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.09f, 0.16f);
        new GameObject("RLoadingManager").AddComponent<RLoadingManager>();
    }
}

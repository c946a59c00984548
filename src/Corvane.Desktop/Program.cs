using Corvane;
using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("corvane needs a display. On a machine without one, run it under Xvfb:");
            Console.Error.WriteLine("  xvfb-run -s \"-screen 0 1280x720x24\" dotnet run --project src/Corvane.Desktop");
            return 1;
        }

        var app = App.Boot(new AppOptions());
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Corvane");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(app.World.Time.TargetFrameRate);
        while (!Raylib.WindowShouldClose())
        {
            app.World.Step(Raylib.GetFrameTime());
            var sky = Camera.Main?.BackgroundColor ?? Corvane.Engine.Color.Black;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color((byte)(sky.R * 255), (byte)(sky.G * 255), (byte)(sky.B * 255), (byte)255));
            Raylib.EndDrawing();
            app.World.EndFrame();
        }
        app.Shutdown();
        Raylib.CloseWindow();
        return 0;
    }
}

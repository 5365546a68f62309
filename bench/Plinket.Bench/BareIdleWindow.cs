using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// The baseline of a still screen: a bare raylib window of the game's size and settings, with the sound device
/// opened on a thread as the game opens its own and nothing played, that redraws one full-window picture 30 times a
/// second (as a screen with a slow endless decoration would, drawn whole) until it is stopped.
/// </summary>
public static class BareIdleWindow
{
    public static int Run()
    {
        var (w, h) = StartupBench.BareOpen();
        var sound = new Thread(Raylib.InitAudioDevice) { IsBackground = true, Name = "sound card" };
        sound.Start();
        var image = Raylib.GenImageGradientLinear(w, h, 0, new Color(250, 226, 190, 255), new Color(34, 22, 48, 255));
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var never = new ManualResetEventSlim();
        var frame = 0L;
        var stop = false;
        using var termination = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop = true;
        });
        while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stop))
        {
            Raylib.BeginDrawing();
            Raylib.DrawTexture(picture, 0, 0, Color.White);
            Raylib.EndDrawing();
            if (frame++ == 0)
            {
                Console.Error.WriteLine($"bare first frame at unix ms {Plinket.App.SystemClock.UnixMilliseconds(new Plinket.App.SystemClock())} ({w}x{h})");
            }
            var wait = (frame / 30.0) - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                never.Wait(TimeSpan.FromSeconds(wait));
            }
        }
        sound.Join();
        Raylib.UnloadTexture(picture);
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }
}

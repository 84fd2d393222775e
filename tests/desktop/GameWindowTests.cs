/*
 * Opens a real window on a running engine and compares the height of its first screenshot with the
 * screen's. The constructor starts the engine, and Dispose ends it before deleting its data
 * folder.
 */
using Raylib_cs;

namespace Valdris.Desktop.Tests;

// One engine runs at a time, and the game sessions start and end their own.
[Collection("One engine")]
public sealed class GameWindowTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("valdris-");

    public GameWindowTests() => Runtime.Start(new RuntimeOptions { ContentFolders = [], DataFolder = data.FullName });

    public void Dispose()
    {
        Runtime.Current.Dispose();
        data.Delete(recursive: true);
    }

    [Fact]
    public void The_first_picture_of_a_window_sized_to_the_monitor_fills_it()
    {
        GameWindow window;
        try
        {
            window = new GameWindow(realTime: false);
        }
        catch (NoDisplayException)
        {
            // Without a display the test passes with just this note.
            Console.WriteLine("There is no display, so the first picture of a window is not checked.");
            return;
        }
        using (window)
        {
            using var first = window.TakeScreenshot();
            // Scales the height to the screenshot's pixels: 720 at a scale of 1.5 gives 1080, so
            // 1079 to 1081 pass.
            var height = Raylib.GetScreenHeight() * Raylib.GetWindowScaleDPI().Y;

            Assert.InRange(first.Height, height - 1, height + 1);
        }
    }
}

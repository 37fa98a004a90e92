using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>The window itself: the picture fitted to it, minimising, full screen and the place kept for the next run.</summary>
public sealed partial class DesktopGame
{
    private Rectangle normalBounds;
    private WindowPresence? lastPresence;
    private readonly WindowPlacement? placement;
    private readonly Point minimumSize;
    private WindowPlaceCheck? placeCheck;
    private X11Window? x11;
    private bool minimised;
    private Task<byte[]?>? iconPixels;

    private void FitPicture()
    {
        var bounds = Window.ClientBounds;
        var size = new Point(Math.Max(bounds.Width, 1), Math.Max(bounds.Height, 1));
        if (size == windowSize && picture is not null)
        {
            return;
        }

        windowSize = size;
        if (graphics.PreferredBackBufferWidth != size.X || graphics.PreferredBackBufferHeight != size.Y)
        {
            graphics.PreferredBackBufferWidth = size.X;
            graphics.PreferredBackBufferHeight = size.Y;
            graphics.ApplyChanges();
        }

        letterbox = Letterbox.Fit(size.X, size.Y);
        var drawing = letterbox.Picture.Size;
        if (picture is null || picture.Width != drawing.X || picture.Height != drawing.Y)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(GraphicsDevice, drawing.X, drawing.Y, false, SurfaceFormat.Color, DepthFormat.None);
            runtime.SetScreenSize(drawing.X, drawing.Y);

            // Pictures made for the size they are shown at; a new size's are made off this thread.
            textures?.Rescale(SvgTextureProvider.ScaleFor(drawing.Y, GameStartup.ArtRasterScale, Canvas.ReferenceHeight));
        }
    }

    private void FollowMinimised()
    {
        var now = Sdl.IsMinimized(Window.Handle);
        if (now != minimised)
        {
            minimised = now;
            runtime.SetApplicationPaused(now);
        }
    }

    // Full screen is the desktop's own size, without a change of video mode, and back is the window as it was: its
    // size and place are set again (the back buffer would keep the screen's, and MonoGame would centre it). Full
    // screen is a window manager's to grant: where none runs that grants it, asking would have SDL and MonoGame
    // take the screen's size while the window keeps its own, so it is not asked.
    private void ToggleFullScreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = normalBounds.Width;
            graphics.PreferredBackBufferHeight = normalBounds.Height;
            graphics.ApplyChanges();
            Window.Position = normalBounds.Location;
            placeCheck?.Want(normalBounds.Location);
        }
        else if (x11 is { } desktop && !desktop.FullScreenGranted())
        {
            log.Write(LogLevel.Info, $"Full screen not granted (no window manager here grants it): the window stays {Window.ClientBounds.Width}x{Window.ClientBounds.Height}.");
            return;
        }
        else
        {
            NoteNormalBounds();
            var display = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.ApplyChanges();
        }

        windowSize = Point.Zero;
        FitPicture();
        log.Write(LogLevel.Info, $"Full screen {(graphics.IsFullScreen ? "on" : "off")}: {windowSize.X}x{windowSize.Y}.");
    }

    /// <summary>True while the window fills the screen.</summary>
    public bool IsFullScreen => graphics.IsFullScreen;

    // The place and size of the plain window, so full screen and maximised can go back to it and the next run open it.
    private void NoteNormalBounds()
    {
        if (!graphics.IsFullScreen && !Sdl.IsMaximized(Window.Handle))
        {
            normalBounds = new Rectangle(Window.Position, Window.ClientBounds.Size);
        }
    }

    private void PlaceWindow()
    {
        // Drawing the icon brings up the SVG reader, which the first frame does not need: it is drawn on a worker and
        // set once it is ready.
        if (options.IconFile is { } icon)
        {
            iconPixels = Task.Run(() => GameIcon.Pixels(icon, IconSize));
        }

        x11 = X11Window.For(Window.Handle);
        placeCheck = new WindowPlaceCheck(x11, log, place => Window.Position = place);
        Sdl.SetMinimumSize(Window.Handle, minimumSize.X, minimumSize.Y);

        if (placement is null)
        {
            return;
        }

        Window.Position = new Point(placement.X, placement.Y);
        placeCheck.Want(new Point(placement.X, placement.Y));
        if (placement.FullScreen)
        {
            ToggleFullScreen();
        }
        else if (placement.Maximised)
        {
            Sdl.Maximize(Window.Handle);
        }
    }

    private void SetIconWhenDrawn()
    {
        if (iconPixels is not { IsCompleted: true } drawn)
        {
            return;
        }

        iconPixels = null;
        if (drawn.IsCompletedSuccessfully && drawn.Result is { } pixels)
        {
            Sdl.SetIcon(Window.Handle, pixels, IconSize);
        }
    }

    private void KeepPlacement()
    {
        if (options.KeepPlacement is not { } keep)
        {
            return;
        }

        NoteNormalBounds();
        try
        {
            keep(new WindowPlacement(normalBounds.X, normalBounds.Y, normalBounds.Width, normalBounds.Height, Sdl.IsMaximized(Window.Handle), graphics.IsFullScreen));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The window's place could not be kept for the next run: {e.Message}");
        }
    }
}

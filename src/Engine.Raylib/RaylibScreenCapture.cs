// Reads the window's back buffer after the frame's drawing, before it is presented.
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Wembric.Engine.Raylib;

public sealed class RaylibScreenCapture : IScreenCaptureSource
{
    public unsafe CapturedPicture Capture()
    {
        // Queued shapes reach the buffer only when the batch is drawn.
        Rlgl.DrawRenderBatchActive();
        RlImage image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                throw new InvalidOperationException("The screen could not be read.");
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new byte[image.Width * image.Height * 3];
            Marshal.Copy((IntPtr)image.Data, rgb, 0, rgb.Length);
            return new CapturedPicture(image.Width, image.Height, rgb);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Copies pixels from one texture into another on the GPU (the source attached to a read framebuffer, then
/// glCopyTexSubImage2D), so that nothing is read back to the CPU and the frame does not wait for the GPU to finish.
/// Uses the GL entry points raylib loaded; the read framebuffer and the bound texture are restored afterwards, so a
/// copy made while painting into an off-screen target leaves that target bound.
/// </summary>
internal static unsafe class TextureCopy
{
    private const int GL_TEXTURE_2D = 0x0DE1, GL_TEXTURE_BINDING_2D = 0x8069;
    private const int GL_READ_FRAMEBUFFER = 0x8CA8, GL_READ_FRAMEBUFFER_BINDING = 0x8CAA, GL_COLOR_ATTACHMENT0 = 0x8CE0;
    private const int GL_FRAMEBUFFER_COMPLETE = 0x8CD5;

    private static bool s_looked;
    private static delegate* unmanaged<int, uint*, void> s_genFramebuffers;
    private static delegate* unmanaged<int, uint*, void> s_deleteFramebuffers;
    private static delegate* unmanaged<int, uint, void> s_bindFramebuffer;
    private static delegate* unmanaged<int, int, int, uint, int, void> s_framebufferTexture2D;
    private static delegate* unmanaged<int, int> s_checkFramebufferStatus;
    private static delegate* unmanaged<int, uint, void> s_bindTexture;
    private static delegate* unmanaged<int, int*, void> s_getIntegerv;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void> s_copyTexSubImage2D;

    /// <summary>Copies the <paramref name="rows"/> × <paramref name="width"/> pixels at the top-left of
    /// <paramref name="from"/> to the same place in <paramref name="to"/>; false (nothing copied) where the driver
    /// lacks the calls or cannot read the source.</summary>
    public static bool TryCopy(Texture2D from, Texture2D to, int width, int rows) => TryCopy(from, to, [new Move(0, 0, 0, 0, width, rows)]);

    /// <summary>Copies each rectangle of <paramref name="from"/> to its place in <paramref name="to"/> (pixels from the
    /// top-left rows, as uploaded); false (nothing copied) where the driver lacks the calls or cannot read the source.</summary>
    public static bool TryCopy(Texture2D from, Texture2D to, ReadOnlySpan<Move> moves)
    {
        if (!Available()) return false;
        int readBinding, textureBinding;
        s_getIntegerv(GL_READ_FRAMEBUFFER_BINDING, &readBinding);
        s_getIntegerv(GL_TEXTURE_BINDING_2D, &textureBinding);
        uint framebuffer;
        s_genFramebuffers(1, &framebuffer);
        bool copied = false;
        try
        {
            s_bindFramebuffer(GL_READ_FRAMEBUFFER, framebuffer);
            s_framebufferTexture2D(GL_READ_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, from.Id, 0);
            if (s_checkFramebufferStatus(GL_READ_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE)
            {
                s_bindTexture(GL_TEXTURE_2D, to.Id);
                foreach (var m in moves) s_copyTexSubImage2D(GL_TEXTURE_2D, 0, m.ToX, m.ToY, m.FromX, m.FromY, m.Width, m.Height);
                copied = true;
            }
        }
        finally
        {
            s_bindFramebuffer(GL_READ_FRAMEBUFFER, (uint)readBinding);
            s_bindTexture(GL_TEXTURE_2D, (uint)textureBinding);
            s_deleteFramebuffers(1, &framebuffer);
        }
        return copied;
    }

    /// <summary>A rectangle of pixels copied from one place to another.</summary>
    public readonly record struct Move(int FromX, int FromY, int ToX, int ToY, int Width, int Height);

    private static bool Available()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return false;
            s_genFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glGenFramebuffers");
            s_deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(raylib, "glDeleteFramebuffers");
            s_bindFramebuffer = (delegate* unmanaged<int, uint, void>)Entry(raylib, "glBindFramebuffer");
            s_framebufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)Entry(raylib, "glFramebufferTexture2D");
            s_checkFramebufferStatus = (delegate* unmanaged<int, int>)Entry(raylib, "glCheckFramebufferStatus");
            s_bindTexture = (delegate* unmanaged<int, uint, void>)Entry(raylib, "glBindTexture");
            s_getIntegerv = (delegate* unmanaged<int, int*, void>)Entry(raylib, "glGetIntegerv");
            s_copyTexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Entry(raylib, "glCopyTexSubImage2D");
        }
        return s_genFramebuffers != null && s_deleteFramebuffers != null && s_bindFramebuffer != null && s_framebufferTexture2D != null
            && s_checkFramebufferStatus != null && s_bindTexture != null && s_getIntegerv != null && s_copyTexSubImage2D != null;
    }

    // raylib's GL loader keeps each entry point in a variable named after the call ("glad_glBindTexture"): its value,
    // or null where the library has no such variable or the driver gave no such call.
    private static void* Entry(nint library, string call) =>
        NativeLibrary.TryGetExport(library, "glad_" + call, out var variable) ? *(void**)variable : null;
}

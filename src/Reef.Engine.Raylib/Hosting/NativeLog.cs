using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Reef.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Hosting;

/// <summary>Routes raylib's own messages into the engine log, and ends the process cleanly where raylib would not survive.</summary>
/// <remarks>
/// When the platform layer fails to start (no X server, no OpenGL 3.3), this build of the native library goes on
/// into its GL set-up and crashes before InitWindow returns, so IsWindowReady is never reached. Its warning is
/// the last point where the process can still end with a message and a meaningful exit code.
/// </remarks>
internal static unsafe class NativeLog
{
    private const int BufferSize = 1024;

    private static volatile bool opening;

    /// <summary>Whether the window is being created, when a platform failure ends the process.</summary>
    public static bool Opening
    {
        get => opening;
        set => opening = value;
    }

    public static void Install() => Rl.SetTraceLogCallback(&OnTrace);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning || format == null)
        {
            return;
        }
        try
        {
            var text = Format(format, args);
            if (IsPlatformFailure(format) && opening)
            {
                Console.Error.WriteLine($"reef: the window could not be created ({text}); Reef needs a display with OpenGL 3.3.");
                Environment.Exit(HostExitCode.NoDisplay);
            }
            if (level >= (int)TraceLogLevel.Fatal)
            {
                // raylib ends the process after a fatal message unless a callback is installed; keep that promise.
                Console.Error.WriteLine($"reef: graphics failure: {text}");
                Environment.Exit(HostExitCode.Failed);
            }
            Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {text}");
        }
        catch (Exception)
        {
            // An exception must not unwind into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        try
        {
            var written = FormatNative(buffer, BufferSize, format, args);
            if (written >= 0)
            {
                return Encoding.UTF8.GetString(buffer, Math.Min(written, BufferSize - 1));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without a C library to format with, the pattern itself still says what happened.
        }
        return new string(format);
    }

    private static bool IsPlatformFailure(sbyte* format)
    {
        var text = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format);
        return text.StartsWith("GLFW: Failed to initialize"u8) || text.StartsWith("PLATFORM: Failed to initialize"u8);
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatNative(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Reef.Engine.Core;
using Rl = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Input;

/// <summary>The window's key, character and mouse button events as the windowing layer reports them, one by one.</summary>
/// <remarks>
/// raylib folds these events into per-frame state, where a press and release that both land between two frames
/// (a touchpad tap) leave no trace. Our handlers sit in front of raylib's own: each records the event, then hands it
/// on, so raylib's state stays as it was. The windowing layer is linked into the native raylib library without
/// exporting its functions, so they are found through the library's symbol table (Linux builds carry one); where
/// they cannot be found, <see cref="TryInstall"/> says why and the host falls back to raylib's per-frame state.
/// Handlers run inside raylib's event polling, on the window's thread, like every other raylib call.
/// </remarks>
public sealed unsafe class GlfwInputEvents : IInputEventSource, IDisposable
{
    private const string SetMouseButton = "glfwSetMouseButtonCallback";
    private const string SetKey = "glfwSetKeyCallback";
    private const string SetChar = "glfwSetCharCallback";
    private const string Anchor = "GetWindowHandle";
    private const int Press = 1;
    private const int Release = 0;

    private static GlfwInputEvents? installed;

    private readonly List<InputEvent> arrived = new();
    private readonly nint window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setMouseButton;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setKey;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> setChar;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextMouseButton;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;
    private delegate* unmanaged[Cdecl]<nint, uint, void> nextChar;
    private bool disposed;

    private GlfwInputEvents(nint window, nint setMouseButton, nint setKey, nint setChar)
    {
        this.window = window;
        this.setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setMouseButton;
        this.setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setKey;
        this.setChar = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setChar;
    }

    /// <inheritdoc />
    public Vector2 PointerPosition => Rl.GetMousePosition();

    /// <summary>Puts the handlers in front of raylib's on the open window, or says why that cannot be done here.</summary>
    public static GlfwInputEvents? TryInstall(out string? reason)
    {
        if (installed is not null)
        {
            reason = "the window's events are already observed";
            return null;
        }
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            reason = "the native library's symbols are read on 64-bit Linux only";
            return null;
        }
        var handle = (nint)Rl.GetWindowHandle();
        if (handle == 0)
        {
            reason = "no window is open";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            reason = "the native library could not be found";
            return null;
        }
        try
        {
            var path = ElfSymbols.MappedFileAt(anchor);
            if (path is null)
            {
                reason = "the native library's file could not be found";
                return null;
            }
            var names = new HashSet<string>(StringComparer.Ordinal) { Anchor, SetMouseButton, SetKey, SetChar };
            var symbols = ElfSymbols.FindFunctions(File.ReadAllBytes(path), names);
            if (symbols.Count != names.Count)
            {
                reason = "the native library's symbol table lacks the windowing functions";
                return null;
            }
            // Every function is where the file says, shifted by where the library was loaded.
            var shift = anchor - (nint)symbols[Anchor];
            var events = new GlfwInputEvents(handle, shift + (nint)symbols[SetMouseButton], shift + (nint)symbols[SetKey], shift + (nint)symbols[SetChar]);
            events.Hook();
            reason = null;
            return events;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the native library could not be read: " + e.Message;
            return null;
        }
    }

    /// <inheritdoc />
    public void TakeEvents(InputEventQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        for (var i = 0; i < arrived.Count; i++)
        {
            queue.Add(arrived[i]);
        }
        arrived.Clear();
    }

    /// <summary>Gives the events back to raylib alone.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        setMouseButton(window, (nint)nextMouseButton);
        setKey(window, (nint)nextKey);
        setChar(window, (nint)nextChar);
        installed = null;
    }

    private void Hook()
    {
        installed = this;
        nextMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        nextKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        nextChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)setChar(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        var self = installed;
        if (self is null)
        {
            return;
        }
        try
        {
            if (button == (int)MouseButton.Left && action is Press or Release)
            {
                var at = Rl.GetMousePosition();
                self.arrived.Add(action == Press ? InputEvent.PointerDown(at) : InputEvent.PointerUp(at));
            }
        }
        catch (Exception e)
        {
            // Nothing may unwind into native code; the event is still handed on.
            Log.Error($"Recording a mouse button failed: {e.Message}");
        }
        if (self.nextMouseButton != null)
        {
            self.nextMouseButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        var self = installed;
        if (self is null)
        {
            return;
        }
        try
        {
            // Repeats are no new edge: a held key is held.
            if (action is Press or Release)
            {
                self.arrived.Add(action == Press ? InputEvent.KeyDown((KeyboardKey)key) : InputEvent.KeyUp((KeyboardKey)key));
            }
        }
        catch (Exception e)
        {
            Log.Error($"Recording a key failed: {e.Message}");
        }
        if (self.nextKey != null)
        {
            self.nextKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codePoint)
    {
        var self = installed;
        if (self is null)
        {
            return;
        }
        try
        {
            self.arrived.Add(InputEvent.Char((int)codePoint));
        }
        catch (Exception e)
        {
            Log.Error($"Recording a character failed: {e.Message}");
        }
        if (self.nextChar != null)
        {
            self.nextChar(window, codePoint);
        }
    }
}

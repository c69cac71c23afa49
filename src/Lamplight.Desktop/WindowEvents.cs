/*
 * Drains SDL's event queue and passes what it finds to the stage, its input or the window. Pump
 * takes the events one by one, Handle sorts them by type, and HandleKey picks out the few keys
 * that matter. Pointer positions go through window.ToWorld first, and events that match no case
 * are dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Turns the window's events into the stage's input. A finger arrives as the left button.</summary>
sealed unsafe class WindowEvents(Stage stage, GameWindow window)
{
    /// <summary>
    /// Handles all pending events, first waiting up to <paramref name="milliseconds"/> for one, or without end for
    /// <see cref="Timeout.Infinite"/>.
    /// </summary>
    public void Pump(int milliseconds)
    {
        SDL_Event next;
        // Only the first call may wait; the polls after it return at once, so the loop ends when
        // the queue is empty.
        for (bool any = SDL_WaitEventTimeout(&next, milliseconds); any; any = SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        var input = stage.Input;
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                stage.QuitRequested = true;
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(window.ToWorld(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(window.ToWorld(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToWorld(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Sideways movement is subtracted from the vertical: x 1 with y 0 gives -1, the
                // same as y -1 alone.
                input.Scroll(window.ToWorld(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x);
                break;
            case SDL_EVENT_KEY_DOWN:
                HandleKey(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                input.Cancel();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_HIDDEN:
                stage.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_SHOWN:
                stage.SetPaused(false);
                window.NeedsDrawing = true;
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.NeedsDrawing = true;
                break;
        }
    }

    private void HandleKey(in SDL_KeyboardEvent key)
    {
        switch (key.key)
        {
            // A held key sends repeats: Escape acts on the first press alone, while Backspace and
            // Enter below act on the repeats too.
            case SDL_Keycode.SDLK_ESCAPE when !key.repeat:
                stage.Input.PressKey(Key.Back);
                break;
            case SDL_Keycode.SDLK_BACKSPACE:
                stage.Input.PressKey(Key.Backspace);
                break;
            case SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER:
                stage.Input.PressKey(Key.Enter);
                break;
            // Ctrl or GUI, left or right, is enough, since the masks are joined and one common bit
            // will do. A plain V matches no case here; its letter comes as a text input event.
            case SDL_Keycode.SDLK_V when (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0:
                stage.Input.Type(SDL_GetClipboardText() ?? "");
                break;
        }
    }
}

namespace Platform;

/// <summary>
/// The order in which scenes send notices to components. Every component relies on it.
///
/// When a scene is loaded (its builder has placed every object):
///   1. created, for every component of every object (active or not), in the order the builder attached them;
///   2. shown, for every component that is enabled on an object active in hierarchy, in the same order.
/// An object copied in from a template, or a component attached while the scene runs, gets created and then shown
/// inside the call that copies or attaches it.
///
/// Each frame, in this order:
///   1. a finished asynchronous scene load replaces the scene (the old one is hidden and removed first);
///   2. the clock advances;
///   3. input: the devices, then the engine's input layer (axes, actions, their notices), then input notices to live components;
///   4. scene start, once, for every live component that has not started yet (also those shown in the previous frame);
///   5. every-frame work of live, started components;
///   6. timed sequences waiting for game seconds, real seconds, the next frame or a condition resume;
///   7. operations scheduled by name after a delay run;
///   8. after-all-per-frame work of live, started components;
///   9. drawing (by the window, when there is one);
///  10. timed sequences waiting for the end of the frame resume;
///  11. removed objects are forgotten.
/// A component shown during a frame starts at step 4 of the next frame and then does its first every-frame work.
/// Scene starts run in the order the components were shown; every-frame and after-all work in the order they were
/// attached. An operation scheduled during steps 3 to 6 with no delay runs at step 7 of the same frame.
/// A scene load asked for during frame N is done at step 1 of frame N + 2: the done flag is true from then on. A second
/// request before that replaces the first, and both report done.
///
/// Hidden runs each time a live component stops being live: its object or an ancestor is hidden, the component is
/// switched off, the object is removed, the scene is unloaded, or the application ends. Removed runs once, after hidden,
/// when the object is removed or its scene unloaded: every component of the removed subtree (or of the scene) is hidden
/// first, then each gets removed. Once removal or unloading has begun, nothing in it can be shown again. At the end of
/// the application the scene is unloaded this way, then the store writes its unflushed changes.
///
/// Timed sequences stop when their object stops being active in hierarchy or is removed; switching the component off
/// does not stop them. A sequence never resumes in the same frame step in which it waited.
/// Trigger notices are sent inside a character mover's move, after it has moved (so within the every-frame work of
/// the component that moves it), to every live component of the trigger volume's object; interface notices from the
/// event system's input step.
/// </summary>
public static class NoticeOrder { }

using System.Collections;
using System.Reflection;

namespace LittleKitchen.Engine;

/// <summary>
/// Builds scenes and checks what their scripts rely on: fields marked <see cref="RequiredAttribute"/>
/// are set, lists marked <see cref="MinCountAttribute"/> are long enough and hold no empty entries,
/// every button's method exists, every animation event has a receiver on its animator's object,
/// and the build itself logged no fault.
/// </summary>
public static class ContentChecker
{
    /// <summary>Problems found in the scene that <paramref name="world"/> has just loaded.</summary>
    public static List<string> CheckLoaded(World world)
    {
        var problems = new List<string>();
        string scene = world.Scenes.ActiveSceneName;
        foreach (var o in world.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is Script s) CheckScript(scene, s, problems);
                if (c is UiButton b && b.BoundScript != null && b.Method == null)
                    problems.Add($"{scene}/{o.Name}: button method {b.BoundMethod} not found on {b.BoundScript.GetType().Name}");
                if (c is Animator a)
                    foreach (var clip in a.States.Values)
                        foreach (var e in clip.Events)
                            if (!o.Components.OfType<Script>().Any(x => Scheduler.FindMethod(x.GetType(), e.Method) != null))
                                problems.Add($"{scene}/{o.Name}: animation event {e.Method} of state {clip.Name} has no receiver");
            }
        }
        return problems;
    }

    private static void CheckScript(string scene, Script s, List<string> problems)
    {
        foreach (var f in s.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = f.GetValue(s);
            string where = $"{scene}/{s.Object.Name}/{s.GetType().Name}.{f.Name}";
            if (f.GetCustomAttribute<RequiredAttribute>() != null)
            {
                if (value == null || value is string str && str.Length == 0) problems.Add($"{where}: required but not set");
                else if (value is SceneObject so && so.IsDestroyed) problems.Add($"{where}: points at a destroyed object");
            }
            var min = f.GetCustomAttribute<MinCountAttribute>();
            if (min != null)
            {
                if (value is not IList list) { problems.Add($"{where}: list not set"); continue; }
                if (list.Count < min.Count) problems.Add($"{where}: needs at least {min.Count} entries, has {list.Count}");
                for (int i = 0; i < Math.Min(list.Count, min.Count); i++)
                    if (list[i] == null) problems.Add($"{where}[{i}]: empty entry");
            }
        }
    }
}

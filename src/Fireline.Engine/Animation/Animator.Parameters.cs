namespace Fireline.Engine.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>The bool's value; reads a trigger as set or not.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool HasParameter(string name)
    {
        EnsureReady();
        return compiled != null && compiled.ParameterIndex.ContainsKey(name ?? "");
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Find(name, type);
        if (i >= 0) values[i] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int i = Find(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>The parameter's index, or -1 after one debug line for a name the controller lacks or holds as another kind.</summary>
    private int Find(string name, AnimatorParameterType type)
    {
        name ??= "";
        EnsureReady();
        if (compiled != null && compiled.ParameterIndex.TryGetValue(name, out int i))
        {
            var actual = compiled.Parameters[i].Type;
            bool boolLike = type != AnimatorParameterType.Float && actual != AnimatorParameterType.Float;
            if (actual == type || (boolLike && (type == AnimatorParameterType.Bool || actual == AnimatorParameterType.Trigger))) return i;
        }
        if ((reported ??= []).Add(name))
            Log.Debug($"{this}: controller {controller?.ToString() ?? "(none)"} has no {type} parameter '{name}'; ignored.");
        return -1;
    }
}

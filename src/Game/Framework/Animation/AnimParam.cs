using Engine.Animation;
using OlvexGame.Framework.Helpers;

namespace OlvexGame.Framework.Animation;

/// <summary>
/// One animator parameter of kind int, bool, float or <see cref="AnimTrigger"/> (or boxed, the kind chosen by
/// the value). Life cycle: unbound and invalid until <see cref="IAnimParam.Setup"/> binds it to an animator;
/// from then on it is valid exactly when the animator's controller has a parameter of that name (any
/// kind). An invalid parameter ignores every <see cref="Set(T)"/> silently.
/// </summary>
public class AnimParam<T> : IAnimParam
{
    int _ID;
    Animator? _Anim;
    bool _IsValid;

    /// <summary>The last value set while the parameter was valid.</summary>
    public T Value { get; set; } = default!;

    public AnimParam() { }

    /// <summary>Binds, then applies <paramref name="defaultValue"/> unless it is a trigger (which would fire).</summary>
    public AnimParam(Animator? anim, string name, T defaultValue)
    {
        ((IAnimParam)this).Setup(anim, name);
        if (defaultValue is not AnimTrigger) Set(defaultValue);
    }

    void IAnimParam.Setup(Animator? anim, string name)
    {
        if (anim == null) return;
        _Anim = anim;
        _ID = Animator.StringToHash(name);
        _IsValid = anim.HasParameter(_ID);
    }

    public void Set(T value)
    {
        if (!_IsValid) return;
        Value = value;
        var anim = _Anim!;
        // For value-type T the JIT keeps only the matching branch, so no boxing happens here.
        switch (value)
        {
            case int i: anim.SetInteger(_ID, i); break;
            case bool b: anim.SetBool(_ID, b); break;
            case AnimTrigger: anim.SetTrigger(_ID); break;
            case float f: anim.SetFloat(_ID, f); break;
        }
    }

    /// <summary>Clears the trigger of the bound animator; a parameter never bound has nothing to clear.</summary>
    public void Reset() => _Anim?.ResetTrigger(_ID);

    /// <summary>Sets <paramref name="param"/>, which the caller guarantees to be an <c>AnimParam</c> of T.</summary>
    public static void Set(IAnimParam param, T value) => ((AnimParam<T>)param).Set(value);
}

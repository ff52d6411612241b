using R3;

namespace OlvexGame.Template.Develop;

public partial class DevelopSystem
{
    /// <summary>One ON/OFF setting of the menu: its label, its value stream and how a tap steps it.</summary>
    public sealed class DebugSetting
    {
        public string Name;
        /// <summary>2: values cycle 0, 1. 0: the value only grows. −1: a tap sets 0.</summary>
        public int MaxValue = 2;
        public Func<int, string> GetText = static v => v != 0 ? "ON" : "OFF";
        public Func<bool> IsValid = static () => true;
        public bool IsShowInGameMenu = true;
        public bool IsShowEditField;
        public Action? OnOpen;
        readonly ReactiveProperty<int> _Value;
        readonly int _DefaultValue;

        public DebugSetting(string name, int defaultValue = 0)
        {
            Name = name;
            _DefaultValue = defaultValue;
            _Value = new ReactiveProperty<int>(defaultValue);
        }

        public int Value => _Value.Value;
        public bool IsOn => _Value.Value != 0;
        public int DefaultValue => _DefaultValue;

        public void SetValue(int value) => _Value.Value = value;

        public void Add()
        {
            int v = _Value.Value;
            _Value.Value = MaxValue switch
            {
                0 => v + 1,
                -1 => 0,
                _ => MaxValue > 0 ? (v + 1) % MaxValue : 0,
            };
        }

        public bool IsChanged() => _Value.Value != _DefaultValue;
        public void Reset() => _Value.Value = _DefaultValue;
        public Observable<int> OnValue() => _Value;
        public Observable<int> OnEnabled() => _Value.Where(static v => v > 0);
    }

    /// <summary>The settings, indexed by <see cref="Id"/>.</summary>
    public sealed class MenuItemData
    {
        public DebugSetting[] _DebugSetting = [];
    }

    /// <summary>One record of the settings file.</summary>
    public sealed class SaveData
    {
        public string Name { get; set; } = "";
        public int Value { get; set; }
    }
}

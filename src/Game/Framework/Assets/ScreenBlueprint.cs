using Engine;

namespace OlvexGame.Framework.Assets
{
    /// <summary>
    /// The naming rules that screen templates follow, so the screen base class and the screen loaders
    /// find their parts: the template sits at "UI/" + the screen's class name; its object bears that
    /// class name (or has a direct child that does) and carries the screen component; that object has a
    /// direct child "Root", which opening shows and closing hides; the buttons the base class wires are
    /// named "ButtonClose", "ButtonDecide" and "ButtonCancel" and sit under Root.
    /// </summary>
    public static class ScreenBlueprint
    {
        public const string Root = "Root";
        public const string ButtonClose = "ButtonClose";
        public const string ButtonDecide = "ButtonDecide";
        public const string ButtonCancel = "ButtonCancel";
        const string CloneSuffix = "(Clone)";

        public static string AddressOf(Type screen) => AssetPath.UI(screen.Name);

        /// <summary>What breaks the rules in a screen template (or a copy of it); empty when nothing does.</summary>
        public static IReadOnlyList<string> Check(SceneObject template, string className)
        {
            var problems = new List<string>();
            var ui = FindUiObject(template, className);
            if (ui == null)
            {
                problems.Add("neither '" + template.Name + "' nor a direct child of it is named " + className);
                return problems;
            }
            bool hasScreen = false;
            foreach (var c in ui.GetComponents<Component>())
                if (c.GetType().Name == className) hasScreen = true;
            if (!hasScreen) problems.Add("'" + ui.Name + "' carries no " + className + " component");

            Transform? root = null;
            for (int i = 0; i < ui.Transform.ChildCount; i++)
                if (ui.Transform.GetChild(i).SceneObject.Name == Root) { root = ui.Transform.GetChild(i); break; }
            if (root == null) problems.Add("'" + ui.Name + "' has no direct child named " + Root);

            foreach (var button in new[] { ButtonClose, ButtonDecide, ButtonCancel })
            {
                var found = template.Transform.FindDeep(button);
                if (found != null && (root == null || !found.IsChildOf(root)))
                    problems.Add(button + " is not under " + Root + ", so it would not be wired");
            }
            return problems;
        }

        static SceneObject? FindUiObject(SceneObject o, string className)
        {
            if (StripClone(o.Name) == className) return o;
            for (int i = 0; i < o.Transform.ChildCount; i++)
            {
                var child = o.Transform.GetChild(i).SceneObject;
                if (child.Name == className) return child;
            }
            return null;
        }

        static string StripClone(string name)
        {
            int i = name.IndexOf(CloneSuffix, StringComparison.Ordinal);
            return i < 0 ? name : name[..i];
        }
    }
}

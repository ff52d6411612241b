/*
 * Checks references between the parameter tables by reflection. ValidateReferences builds the sets
 * of existing numbers once, then hands each public field of DataParam to CheckReferences, which
 * starts Walk. Walk descends through lists and records until it meets a field that ReferenceOf
 * recognises by its attribute, and CheckMarked then compares that field's numbers with the
 * matching set. The position travels down as arguments, so the type's field cache is the only
 * state the walks share.
 */
using System.Collections;
using System.Reflection;
using OlvexGame.Framework.Constants;
using OlvexGame.State.Data.TableLoading;
using OlvexGame.State.Data.Tables;
using OlvexGame.Template.Develop.Attributes;

namespace OlvexGame.State.Data.Validation
{
    public static partial class DataValidator
    {
        /// <summary>What the reference attributes may name, drawn from the tables.</summary>
        public sealed class ReferenceSets
        {
            /// <summary>
            /// CustomerCount is the number of rows in the loaded table, not the constant of that
            /// name in DataValidator.
            /// </summary>
            public HashSet<int> Items = new(), Prefectures = new(), Recipes = new(), WorldRecipes = new(), Cats = new(), Friends = new();
            public int CustomerCount;

            /// <summary>
            /// Needs the item, recipe, friend and customer lists to be present, since each is read
            /// without a null check. Prefectures and cats come from constants instead: 47
            /// prefectures give the numbers 0 to 46.
            /// </summary>
            public static ReferenceSets From(DataParam param) => new()
            {
                Items = param.Items.Select(i => i.No).ToHashSet(),
                Prefectures = Enumerable.Range(0, PrefectureCount).ToHashSet(),
                Recipes = param.Recipes.Select(r => r.No).ToHashSet(),
                WorldRecipes = param.WorldRecipes.Select(r => r.No).ToHashSet(),
                Cats = Enumerable.Range(0, CatCount).ToHashSet(),
                Friends = param.Friend.Friends.Select(f => f.No).ToHashSet(),
                CustomerCount = param.Restaurant.Customers.Count,
            };
        }

        /// <summary>Every value a reference attribute marks in the parameter tables must name something that exists.</summary>
        private static void ValidateReferences(GameDataSet set, DataIssueList issues)
        {
            var sets = ReferenceSets.From(set.Param);
            foreach (var field in typeof(DataParam).GetFields(BindingFlags.Public | BindingFlags.Instance))
                CheckReferences(field.GetValue(set.Param), sets, P(field.Name), field.Name, issues);
        }

        /// <summary>
        /// Walks a table and reports each marked value that names nothing: the issue names the table (down
        /// to its first list), the row in that list and the field's path below the row.
        /// </summary>
        public static void CheckReferences(object? table, ReferenceSets sets, string file, string tableName, DataIssueList issues) =>
            Walk(table, null, sets, file, tableName, -1, "", "", issues, 0);

        /// <summary>
        /// A row of -1 means no list has been entered yet. For Restaurant.Customers the walk starts
        /// at table "Restaurant", row -1; the field extends the table name to
        /// "Restaurant.Customers", and the list's fourth element continues as row 3 with an empty
        /// path, which its fields then fill.
        /// </summary>
        private static void Walk(object? value, FieldInfo? via, ReferenceSets sets, string file, string table, int row, string path, string rowLabel, DataIssueList issues, int depth)
        {
            // The depth limit ends the walk even if records refer back to each other.
            if (value == null || depth > 16) return;
            // Arrays implement IList too, so they and List fields take the same branch.
            if (value is IList list && value is not string)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    // Only the outermost list sets the row and its label; a list inside a row
                    // keeps both and adds its index to the path, as in "[2]".
                    if (row < 0) Walk(list[i], null, sets, file, table, i, "", RowLabel(via, i), issues, depth + 1);
                    else Walk(list[i], null, sets, file, table, row, path + "[" + N(i) + "]", rowLabel, issues, depth + 1);
                }
                return;
            }
            var type = value.GetType();
            // Records of the tables only: the framework's own types hold no marked fields.
            if (type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false)) return;
            foreach (var field in Fields(type))
            {
                string fieldPath = path.Length == 0 ? field.Name : path + "." + field.Name;
                object? v = field.GetValue(value);
                var kind = ReferenceOf(field);
                if (kind != null)
                {
                    // A marked field is checked as a whole and not walked into, so its numbers are
                    // reported once, under its own path.
                    CheckMarked(v, kind.Value, sets, file, table, row, fieldPath, rowLabel, issues);
                    continue;
                }
                // Above the first list the field names the table; below it, the path inside the row.
                if (row < 0) Walk(v, field, sets, file, table + "." + field.Name, -1, "", "", issues, depth + 1);
                else Walk(v, field, sets, file, table, row, fieldPath, rowLabel, issues, depth + 1);
            }
        }

        private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

        private static FieldInfo[] Fields(Type type)
        {
            // The cache is static and a Dictionary does not allow reading during a write, so
            // lookup and insertion share one lock. Callers receive the cached array itself and
            // must not change it.
            lock (FieldCache)
            {
                if (!FieldCache.TryGetValue(type, out var fields)) FieldCache[type] = fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
                return fields;
            }
        }

        private enum RefKind { Item, Prefecture, Recipe, WorldRecipe, Cat, Friend, Customer, CustomerIndexed }

        /// <summary>
        /// The first matching attribute decides, so the order matters for a field that carries
        /// several.
        /// </summary>
        private static RefKind? ReferenceOf(FieldInfo field)
        {
            if (field.IsDefined(typeof(ItemPropAttribute))) return RefKind.Item;
            if (field.IsDefined(typeof(PrefecturesNameAttribute)) || field.IsDefined(typeof(PrefecturesNameArrayAttribute)) || field.IsDefined(typeof(PostedDataAttribute))) return RefKind.Prefecture;
            // A recipe field counts as a Japan recipe unless its travel mode is World; a missing
            // travel mode compares as null and so also means Japan.
            if (field.IsDefined(typeof(RecipeNameAttribute)))
                return field.GetCustomAttribute<TravelModeAttribute>()?.Mode == TravelMode.World ? RefKind.WorldRecipe : RefKind.Recipe;
            if (field.IsDefined(typeof(CatNameAttribute)) || field.IsDefined(typeof(CatNameArrayAttribute))) return RefKind.Cat;
            if (field.IsDefined(typeof(FriendNameAttribute))) return RefKind.Friend;
            // Tested before the plain customer attribute, so a field with both has its length
            // checked and not its values.
            if (field.IsDefined(typeof(ShowCustomerNameArrayAttribute))) return RefKind.CustomerIndexed;
            if (field.IsDefined(typeof(ShowCustomerNameAttribute))) return RefKind.Customer;
            return null;
        }

        /// <summary>
        /// Accepts one int or a sequence of ints. Null and values of other types raise no issue.
        /// </summary>
        private static void CheckMarked(object? value, RefKind kind, ReferenceSets sets, string file, string table, int row, string path, string rowLabel, DataIssueList issues)
        {
            if (kind == RefKind.CustomerIndexed)
            {
                // Element i stands for customer i: no more elements than customers.
                if (value is IList indexed && indexed.Count > sets.CustomerCount)
                    issues.Error(file, table, row, "ref", path + " has " + N(indexed.Count) + " entries for " + N(sets.CustomerCount) + " customers" + rowLabel);
                return;
            }
            if (value is int single) Check(single, path);
            else if (value is IEnumerable many and not string)
            {
                // Counts every element, int or not, so the reported index is the real position in
                // the sequence.
                int k = 0;
                foreach (var e in many)
                {
                    if (e is int n) Check(n, path + "[" + N(k) + "]");
                    k++;
                }
            }

            void Check(int n, string where)
            {
                // The last arm serves Customer alone, as CustomerIndexed has returned by now. The
                // unsigned comparison covers both ends of the range: with 10 customers 9 passes,
                // while 10 fails and so does -1, which becomes 4294967295.
                bool ok = kind switch
                {
                    RefKind.Item => sets.Items.Contains(n),
                    RefKind.Prefecture => sets.Prefectures.Contains(n),
                    RefKind.Recipe => sets.Recipes.Contains(n),
                    RefKind.WorldRecipe => sets.WorldRecipes.Contains(n),
                    RefKind.Cat => sets.Cats.Contains(n),
                    RefKind.Friend => sets.Friends.Contains(n),
                    _ => (uint)n < (uint)sets.CustomerCount,
                };
                if (!ok) issues.Error(file, table, row, "ref", where + " " + N(n) + " names no " + KindName(kind) + rowLabel);
            }
        }

        private static string KindName(RefKind kind) => kind switch
        {
            RefKind.Item => "item",
            RefKind.Prefecture => "prefecture",
            RefKind.Recipe => "Japan recipe",
            RefKind.WorldRecipe => "world recipe",
            RefKind.Cat => "cat",
            RefKind.Friend => "friend",
            _ => "customer",
        };

        /// <summary>The label a list's naming attribute gives its row i, as " (label)", or nothing.</summary>
        private static string RowLabel(FieldInfo? list, int i)
        {
            // Without a field there is no attribute to read, as when the table is itself a list.
            if (list == null) return "";
            // The enum attribute is asked only when the first is absent or returns null; an empty
            // label from the first is final.
            string label = list.GetCustomAttribute<ShowNameArrayAttribute>()?.Get(i)
                ?? list.GetCustomAttribute<ShowNameEnumAttribute>()?.Get(list, null!, i) ?? "";
            return label.Length == 0 ? "" : " (" + label + ")";
        }
    }
}

using System.Reflection;

namespace Quillmoor.UI.Menus;

/// <summary>Finds the outlets and segues that a menu declares, so that it need not list them a second time.</summary>
internal static class MenuFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The values of a menu's fields, base classes included, with arrays of outlets or segues spread out.</summary>
    public static List<object?> ValuesOf(MenuViewController menu)
    {
        List<object?> values = [];
        for (var type = menu.GetType(); type != typeof(MenuViewController); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(Declared).Where(field => !field.FieldType.IsValueType))
            {
                var value = field.GetValue(menu);
                var isArray = value is IOutlet[] or MenuSegue[];
                values.AddRange(isArray ? (object?[])value! : [value]);
            }
        }

        return values;
    }
}

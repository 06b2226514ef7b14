using System.Linq.Expressions;
using System.Reflection;

/// <summary>
/// One public "Inject" method of a registered class, compiled once into a delegate that looks up each argument
/// by its parameter type and calls the method; this keeps reflection's invoke and its argument arrays out of
/// every injection.
/// </summary>
internal sealed class InjectionMethod
{
    private static readonly MethodInfo DependencyLookup =
        typeof(InjectionContainer).GetMethod(nameof(InjectionContainer.GetDependencyFor), BindingFlags.Public | BindingFlags.Instance, [typeof(Type)])!;

    private readonly Action<object, InjectionContainer> invoke;

    private InjectionMethod(Action<object, InjectionContainer> invoke) => this.invoke = invoke;

    /// <summary>
    /// Whether the container can call this method: not an open generic method, and every parameter a type that
    /// can be bound (a pointer or a stack-only type can never be a key).
    /// </summary>
    public static bool CanCall(MethodInfo method)
    {
        if (method.IsGenericMethodDefinition)
        {
            return false;
        }
        foreach (var parameter in method.GetParameters())
        {
            var type = KeyOf(parameter);
            if (type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Builds <c>(target, container) => ((Declaring)target).Inject(lookup of P0 as P0, …)</c>.</summary>
    public static InjectionMethod Compile(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var container = Expression.Parameter(typeof(InjectionContainer), "container");
        var parameters = method.GetParameters();
        var arguments = new Expression[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            // Arguments are evaluated left to right, so lookups (and their error lines) keep parameter order.
            arguments[i] = Argument(KeyOf(parameters[i]), container);
        }
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        var lambda = Expression.Lambda<Action<object, InjectionContainer>>(call, target, container);
        return new InjectionMethod(lambda.Compile());
    }

    /// <summary>Calls the method on <paramref name="target"/> with arguments from <paramref name="container"/>; its own exceptions reach the caller unwrapped.</summary>
    public void Invoke(object target, InjectionContainer container) => invoke(target, container);

    private static Type KeyOf(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        return type.IsByRef ? type.GetElementType()! : type;
    }

    /// <summary>The bound instance as the parameter's type, or the type's default when the key is unbound or bound as null.</summary>
    private static Expression Argument(Type key, ParameterExpression container)
    {
        var lookup = Expression.Call(container, DependencyLookup, Expression.Constant(key, typeof(Type)));
        if (!key.IsValueType)
        {
            return Expression.TypeAs(lookup, key);
        }
        // One lookup, so an unbound key logs its error line once; built without generic instantiation, which an
        // ahead-of-time compiled build cannot make for a type it did not see.
        var found = Expression.Variable(typeof(object), "found");
        return Expression.Block(
            key,
            [found],
            Expression.Assign(found, lookup),
            Expression.Condition(Expression.TypeIs(found, key), Expression.Unbox(found, key), Expression.Default(key)));
    }
}

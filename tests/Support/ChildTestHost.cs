using System.Reflection;
using Xunit.Abstractions;

namespace Doughworks.Tests.Support;

/// <summary>
/// The test assembly's entry point. Started with <see cref="Option"/>, a class and a method, it runs that one test
/// body here, in a process of its own, and exits 0 when it passes, <see cref="FailedExitCode"/> (its exception on
/// standard error) when it fails.
/// </summary>
public static class ChildTestHost
{
    public const string Option = "--run-test";
    public const int FailedExitCode = 3;

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Option)
        {
            Console.Error.WriteLine($"usage: dotnet Doughworks.Tests.dll {Option} <test class> <test method>");
            return 2;
        }
        try
        {
            Run(args[1], args[2]);
            return 0;
        }
        catch (Exception e)
        {
            Console.Out.Flush();
            Console.Error.WriteLine(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            return FailedExitCode;
        }
    }

    private static void Run(string className, string methodName)
    {
        var type = typeof(ChildTestHost).Assembly.GetType(className, throwOnError: true)!;
        var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            ?? throw new MissingMethodException(className, methodName);
        var constructor = type.GetConstructors().Single();
        var arguments = constructor.GetParameters()
            .Select(p => p.ParameterType == typeof(ITestOutputHelper) ? new ConsoleTestOutput() : throw new NotSupportedException($"{className} asks for a {p.ParameterType.Name}, which a child test cannot be given"))
            .ToArray<object>();
        var instance = method.IsStatic ? null : constructor.Invoke(arguments);
        try
        {
            if (method.Invoke(instance, null) is Task task) task.GetAwaiter().GetResult();
        }
        finally
        {
            if (instance is IAsyncDisposable asyncDisposable) asyncDisposable.DisposeAsync().AsTask().GetAwaiter().GetResult();
            else if (instance is IDisposable disposable) disposable.Dispose();
        }
    }
}

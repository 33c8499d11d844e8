using System.Reflection;
using BenchmarkDotNet.Running;
using Xunit;

namespace Velmora.Benchmarks.Tests;

/// <summary>
/// Every benchmark case (each class, each combination of its parameters) as BenchmarkDotNet would
/// run it, once: the set-up, one invocation of the benchmark between its iteration set-up and
/// clean-up, the clean-up. A set-up that no longer reaches its scene fails here, not in a
/// benchmark run days later.
/// </summary>
public class BenchmarkSetupTests
{
    public static TheoryData<string> Classes =>
    [
        .. typeof(Velmora.Benchmarks.Program).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.GetMethods().Any(m => m.IsDefined(typeof(BenchmarkDotNet.Attributes.BenchmarkAttribute))))
            .Select(t => t.FullName!)
            .Order(),
    ];

    [Theory]
    [MemberData(nameof(Classes))]
    public void Each_case_sets_up_runs_once_and_cleans_up(string className)
    {
        var type = typeof(Velmora.Benchmarks.Program).Assembly.GetType(className)!;
        var cases = BenchmarkConverter.TypeToBenchmarks(type).BenchmarksCases;
        Assert.NotEmpty(cases);
        // Cases that share their parameters and set-up share one set-up here, as the set-up is what is slow.
        foreach (var group in cases.GroupBy(c => (c.Parameters.ValueInfo, c.Descriptor.GlobalSetupMethod, c.Descriptor.GlobalCleanupMethod)))
        {
            var first = group.First();
            var instance = Activator.CreateInstance(type)!;
            foreach (var parameter in first.Parameters.Items.Where(p => !p.IsArgument))
            {
                var member = (MemberInfo?)type.GetProperty(parameter.Name) ?? type.GetField(parameter.Name);
                if (member is PropertyInfo property) property.SetValue(instance, parameter.Value);
                else ((FieldInfo)member!).SetValue(instance, parameter.Value);
            }
            try
            {
                Call(first.Descriptor.GlobalSetupMethod, instance, first);
                foreach (var benchmark in group)
                {
                    var arguments = benchmark.Parameters.Items.Where(p => p.IsArgument).Select(p => p.Value).ToArray();
                    Call(benchmark.Descriptor.IterationSetupMethod, instance, benchmark);
                    Call(benchmark.Descriptor.WorkloadMethod, instance, benchmark, arguments);
                    Call(benchmark.Descriptor.IterationCleanupMethod, instance, benchmark);
                }
            }
            finally
            {
                Call(first.Descriptor.GlobalCleanupMethod, instance, first);
            }
        }
    }

    static void Call(MethodInfo? method, object instance, BenchmarkCase benchmark, object?[]? arguments = null)
    {
        if (method == null) return;
        try
        {
            var result = method.Invoke(instance, arguments);
            if (result is Task task) task.GetAwaiter().GetResult();
        }
        catch (TargetInvocationException e)
        {
            throw new InvalidOperationException($"{benchmark.DisplayInfo}: {method.Name} failed: {e.InnerException?.Message}", e.InnerException);
        }
    }
}

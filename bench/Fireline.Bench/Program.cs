System.Console.WriteLine(typeof(BenchmarkDotNet.Running.BenchmarkRunner).Name);

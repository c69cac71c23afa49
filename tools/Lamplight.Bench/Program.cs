/*
 * Parses the arguments, runs the bench command and exits with its result.
 */
using Lamplight.Bench;

return BenchCommand.Create().Parse(args).Invoke();

/*
 * Parses the arguments, runs the game and returns its exit code.
 */
using NightWard.App;

return GameCommandLine.Build(GameStartup.Run).Parse(args).Invoke();

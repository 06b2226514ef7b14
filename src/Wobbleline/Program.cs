/*
 * Passes the arguments on and returns the run's exit code.
 */
using Wobbleline;

return GameProgram.Run(args);

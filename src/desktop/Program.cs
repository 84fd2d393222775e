// Hands the arguments to CommandLine and exits with its result.
return new Valdris.Desktop.CommandLine().Run(args);

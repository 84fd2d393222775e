// Passes the arguments on and returns the result as the exit code.
return Valdris.Journeys.JourneyCommand.Run(args);

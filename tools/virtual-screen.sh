#!/bin/sh
# Runs a command on a virtual screen that is tall enough for the portrait window.
exec xvfb-run --auto-servernum --server-args='-screen 0 1600x1500x24' "$@"
